namespace DarazaZavev;

/// <summary>One press of a drawer's button: the drawer (0 to 8) and the button's step (+10, -10, +1 or -1).</summary>
public readonly record struct ArchivePress(int Drawer, int Step);
