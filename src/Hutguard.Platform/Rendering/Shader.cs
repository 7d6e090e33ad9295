namespace Hutguard.Platform.Rendering;

/// <summary>Shader names the host knows how to draw, and the process-wide ids of material properties.</summary>
public static class Shader
{
    /// <summary>A sprite drawn as it is, tinted by the renderer's colour.</summary>
    public const string SpriteDefault = "Sprites/Default";

    /// <summary>A sprite of which only the lower <c>_FillAmount</c> part (0 empty, 1 full) of its height is drawn.</summary>
    public const string VerticalFill = "Sprites/VerticalFill";

    public const string FillAmountProperty = "_FillAmount";

    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];

    /// <summary>The id of a property name; the same name always gets the same id within a run.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                id = Names.Count;
                Names.Add(name);
                Ids.Add(name, id);
            }

            return id;
        }
    }

    /// <summary>The property name behind an id, or null for an id never handed out.</summary>
    public static string? PropertyName(int id)
    {
        lock (Ids)
        {
            return id >= 0 && id < Names.Count ? Names[id] : null;
        }
    }
}
