namespace Engine.Desktop.Rendering;

/// <summary>
/// The values a frame's picture depends on besides its display lists (window, background,
/// full-screen passes), written down in order so two frames can be compared. Kept and refilled.
/// </summary>
internal sealed class FrameInputs
{
    private readonly List<object> objects = [];
    private readonly List<long> numbers = [];

    public void Clear()
    {
        objects.Clear();
        numbers.Clear();
    }

    public void Add(object value) => objects.Add(value);

    public void Add(long value) => numbers.Add(value);

    public void Add(float value) => numbers.Add(BitConverter.SingleToInt32Bits(value));

    public bool SameAs(FrameInputs other)
    {
        if (objects.Count != other.objects.Count || numbers.Count != other.numbers.Count)
        {
            return false;
        }

        for (var i = 0; i < objects.Count; i++)
        {
            if (!ReferenceEquals(objects[i], other.objects[i]))
            {
                return false;
            }
        }

        for (var i = 0; i < numbers.Count; i++)
        {
            if (numbers[i] != other.numbers[i])
            {
                return false;
            }
        }

        return true;
    }
}
