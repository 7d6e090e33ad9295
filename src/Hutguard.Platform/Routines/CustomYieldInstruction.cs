namespace Hutguard.Platform.Routines;

/// <summary>A wait defined by its own <see cref="KeepWaiting"/> check, asked once per frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
