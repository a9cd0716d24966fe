using Engine.Core;

namespace DarazaZavev;

public sealed partial class PatientCard
{
    /// <summary>A card's content and the code it belongs to.</summary>
    public sealed class Content
    {
        /// <summary>The drawer (1 to 9) times 100 plus the drawer's number.</summary>
        public int value;

        public GameObject gameObject = null!;
    }
}
