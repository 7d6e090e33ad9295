namespace Hutguard.Game.Core;

/// <summary>
/// A design data file is missing, unreadable or holds a value the game cannot use. The message names
/// the file, the entry and the field, e.g. "data/troops.json: troop 3 (Knight): maxHealth has 19 levels, expected 20".
/// </summary>
public sealed class DesignDataException : Exception
{
    public DesignDataException()
    {
    }

    public DesignDataException(string message)
        : base(message)
    {
    }

    public DesignDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
