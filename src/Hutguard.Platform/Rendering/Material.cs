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

/// <summary>
/// A shader name with float properties (such as "_FillAmount") and a colour. Materials are shared:
/// a renderer's <see cref="Renderer.SharedMaterial"/> may be used by many; <see cref="Renderer.Material"/>
/// gives the renderer its own copy.
/// </summary>
public sealed class Material : IFloatPropertyTarget, IColorTarget
{
    private readonly Dictionary<int, float> _floats = [];

    public Material(string shaderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shaderName);
        ShaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>A copy of <paramref name="source"/> with its own property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        foreach (var pair in source._floats)
        {
            _floats[pair.Key] = pair.Value;
        }
    }

    public string Name { get; set; }

    public string ShaderName { get; }

    /// <summary>The material's tint, multiplied with the renderer's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The ids of the float properties that have been set.</summary>
    public IReadOnlyCollection<int> FloatPropertyIds => _floats.Keys;

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>The property's value; 0 for a property never set.</summary>
    public float GetFloat(int id) => _floats.TryGetValue(id, out var value) ? value : 0f;

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => _floats[id] = value;

    public bool HasFloat(string name) => HasFloat(Shader.PropertyToID(name));

    public bool HasFloat(int id) => _floats.ContainsKey(id);

    public override string ToString() => Name;
}
