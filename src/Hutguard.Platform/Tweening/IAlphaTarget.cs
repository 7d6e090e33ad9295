namespace Hutguard.Platform.Tweening;

/// <summary>Anything with a standalone alpha (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
