namespace Hutguard.Platform.Rendering;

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
