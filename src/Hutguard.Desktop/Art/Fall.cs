namespace Hutguard.Desktop.Art;

/// <summary>
/// How a character lies when dead: knocked over onto its back (the whole figure turned), or
/// sprawled where it stood with its legs splayed flat (the body's own drawing lays it down).
/// </summary>
public enum Fall
{
    OntoItsBack,
    Sprawled,
}
