namespace Hutguard.Platform.Tweening;

/// <summary>Images and similar with a fill amount in 0..1.</summary>
public interface IFillAmountTarget
{
    float FillAmount { get; set; }
}
