using System.Numerics;

namespace Hutguard.Game.Ui.Effects;

/// <summary>
/// A particle effect for the interface: small sparks that fly out from the element's centre, spin and fade.
/// A burst throws its sparks once; a looping effect keeps throwing them until stopped (the glow of an
/// available gift). Sparks move on real time, so a paused game still sparkles in its popups, and they are
/// kept and reused, so a glow that runs for minutes allocates nothing after its first round.
/// </summary>
public sealed class UiParticles : MonoBehaviour
{
    /// <summary>Sparks thrown per round.</summary>
    public int count = 12;

    /// <summary>How far a spark flies from the centre, in UI units.</summary>
    public float radius = 220f;

    /// <summary>Size of one spark, in UI units.</summary>
    public float sparkSize = 46f;

    /// <summary>Seconds a spark lives.</summary>
    public float lifetime = 0.7f;

    /// <summary>Keeps throwing rounds until <see cref="Stop"/>.</summary>
    public bool loop;

    public string sprite = "fx_spark";

    public Color color = UiStyle.Sun;

    private readonly List<Spark> _sparks = [];
    private float _clock;
    private bool _playing;

    public bool IsPlaying => _playing || AnyAlive();

    /// <summary>Throws a round now (and keeps throwing when looping).</summary>
    public void Play()
    {
        _playing = true;
        _clock = 0f;
        Throw();
    }

    /// <summary>Throws no more rounds; sparks in the air finish their flight.</summary>
    public void Stop() => _playing = false;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_playing)
        {
            _clock += dt;
            if (_clock >= lifetime)
            {
                _clock -= lifetime;
                if (loop)
                {
                    Throw();
                }
                else
                {
                    _playing = false;
                }
            }
        }

        foreach (var spark in _sparks)
        {
            spark.Advance(dt, lifetime);
        }
    }

    private void Throw()
    {
        for (var i = 0; i < count; i++)
        {
            var spark = i < _sparks.Count ? _sparks[i] : NewSpark();
            var angle = ((i + Engine.Random.Value) / count) * MathF.Tau;
            var distance = radius * (0.55f + (0.45f * Engine.Random.Value));
            var (sin, cos) = MathF.SinCos(angle);
            spark.Launch(new Vector2(cos * distance, sin * distance), 0.6f + (0.6f * Engine.Random.Value));
        }
    }

    private bool AnyAlive()
    {
        foreach (var spark in _sparks)
        {
            if (spark.Alive)
            {
                return true;
            }
        }

        return false;
    }

    private Spark NewSpark()
    {
        var rect = UiFactory.Element(Transform, "Spark", new Vector2(0.5f), Vector2.Zero, new Vector2(sparkSize));
        rect.Pivot = new Vector2(0.5f);
        var image = UiFactory.AddImage(rect, sprite, color);
        var spark = new Spark(rect, image);
        _sparks.Add(spark);
        return spark;
    }

    /// <summary>One spark: where it flies to, how far through its life it is.</summary>
    private sealed class Spark(RectTransform rect, Image image)
    {
        private Vector2 _target;
        private float _age = -1f;
        private float _scale = 1f;

        public bool Alive => _age >= 0f;

        public void Launch(Vector2 target, float scale)
        {
            _target = target;
            _scale = scale;
            _age = 0f;
            rect.GameObject.SetActive(true);
            Place(0f);
        }

        public void Advance(float dt, float lifetime)
        {
            if (!Alive)
            {
                return;
            }

            _age += dt;
            var t = _age / lifetime;
            if (t >= 1f)
            {
                _age = -1f;
                rect.GameObject.SetActive(false);
                return;
            }

            Place(t);
        }

        private void Place(float t)
        {
            // Out fast, then drift: the ease of a burst.
            var travel = 1f - ((1f - t) * (1f - t));
            rect.AnchoredPosition = _target * travel;
            rect.LocalScale = new Vector3(_scale * (1f - (0.6f * t)));
            rect.LocalEulerAngles = new Vector3(0f, 0f, 220f * t);
            image.Color = image.Color with { A = t < 0.2f ? t / 0.2f : 1f - ((t - 0.2f) / 0.8f) };
        }
    }
}
