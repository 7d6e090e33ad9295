using System.Numerics;

using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>
/// One light of a power pulse on its way across a piece: from where it enters to the centre, then from the
/// centre to the far edge, moving at a steady pace. The piece decides at the centre and at the edge what
/// happens next. Lights are kept by the grid and reused, so pulses cost nothing once the board is warm.
/// </summary>
public sealed class PulseLight : MonoBehaviour
{
    /// <summary>The piece the light crosses.</summary>
    public GridItem? owner;

    public ItemDirection direction;
    public bool isZeroPos;
    public bool isPistonSource;

    /// <summary>The pulse the light belongs to.</summary>
    public int pulse;

    /// <summary>True on the second leg, from the centre to the edge.</summary>
    public bool outward;

    private Vector3 _from;
    private Vector3 _to;
    private float _duration;
    private float _elapsed;

    /// <summary>Moves the light, in its parent's space, from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public void Travel(Vector3 from, Vector3 to, float duration)
    {
        _from = from;
        _to = to;
        _duration = duration;
        _elapsed = 0f;
        Transform.LocalPosition = from;
        Enabled = true;
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = _duration <= 0f ? 1f : MathF.Min(1f, _elapsed / _duration);
        Transform.LocalPosition = Vector3.Lerp(_from, _to, t);
        if (t < 1f)
        {
            return;
        }

        Enabled = false;
        if (IsAlive(owner))
        {
            owner!.LightArrived(this);
        }
        else
        {
            GridController.GetInstance()?.GiveBackLight(this);
        }
    }
}
