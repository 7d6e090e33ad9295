namespace Hutguard.Platform.Routines;

/// <summary>Base of the objects a timed routine can yield to wait.</summary>
public abstract class YieldInstruction
{
}
