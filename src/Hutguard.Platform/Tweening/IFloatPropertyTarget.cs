namespace Hutguard.Platform.Tweening;

/// <summary>Materials with named float properties such as "_FillAmount".</summary>
public interface IFloatPropertyTarget
{
    float GetFloat(string name);

    void SetFloat(string name, float value);
}
