using System.Runtime.CompilerServices;

namespace Hutguard.Game.Powerups;

/// <summary>
/// Carries every powerup flight of an engine, in launch order, with one endless tween: the flights move in
/// the tween pass, where tweens of their own would move them, and a launch adds nothing to the tween list. A
/// flight moves on whether or not the component that threw it is still enabled, and lands where it was aimed.
/// The carrier goes with the scene it was made in: where it stands in the tween list decides whether a landing
/// comes before or after the other tweens of a step, so a level must find it where a fresh start would put it,
/// or a recorded level played back from its records would go another way than it went in a longer session.
/// </summary>
internal sealed class PowerupFlights
{
    private static readonly ConditionalWeakTable<Engine, PowerupFlights> ByEngine = new();

    private readonly Engine _engine;
    private readonly List<PowerupFlight> _flying = [];
    private readonly TweenCallback _step;
    private Tween? _carrier;

    private PowerupFlights(Engine engine)
    {
        _engine = engine;
        _step = Step;
        engine.Scenes.SceneBuilding += _ => Release();
    }

    /// <summary>Starts carrying <paramref name="flight"/> from the next tween pass.</summary>
    public static void Carry(Engine engine, PowerupFlight flight)
    {
        var flights = ByEngine.GetValue(engine, static e => new PowerupFlights(e));
        if (!flight.Listed)
        {
            flight.Listed = true;
            flights._flying.Add(flight);
        }

        if (!flights._carrier.IsActive())
        {
            flights._carrier = engine.Tweens.Sequence().AppendInterval(1f).SetLoops(-1).OnUpdate(flights._step);
        }
    }

    /// <summary>A new scene begins: the flights of the old one have gone with it, and so goes their carrier.</summary>
    private void Release()
    {
        foreach (var flight in _flying)
        {
            flight.Listed = false;
        }

        _flying.Clear();
        _carrier?.Kill();
        _carrier = null;
    }

    /// <summary>
    /// One step for every flight, in launch order, by its component's kind; a flight that has ended is let go.
    /// A flight whose projectile has gone with its scene is dropped, as its tweens would have been.
    /// </summary>
    private void Step()
    {
        double dt = _engine.Time.DeltaTime;
        double realDt = _engine.Time.WorldUnscaledDeltaTime;
        var i = 0;
        while (i < _flying.Count)
        {
            var flight = _flying[i];
            if (flight.Carried && EngineObject.IsAlive(flight.Projectile) && flight.Owner.StepFlight(flight, dt, realDt))
            {
                i++;
                continue;
            }

            // Ending a flight may have launched or ended others; find this one again before letting go of it.
            var at = i < _flying.Count && _flying[i] == flight ? i : _flying.IndexOf(flight);
            if (at >= 0)
            {
                _flying.RemoveAt(at);
                flight.Listed = false;
            }
        }
    }
}
