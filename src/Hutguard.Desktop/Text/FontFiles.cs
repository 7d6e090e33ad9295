namespace Hutguard.Desktop.Text;

/// <summary>The TrueType files of one font family found on the system; any of them may be missing.</summary>
public sealed record FontFiles(string? Regular, string? Bold, string? Italic, string? BoldItalic)
{
    public static FontFiles None { get; } = new(null, null, null, null);
}
