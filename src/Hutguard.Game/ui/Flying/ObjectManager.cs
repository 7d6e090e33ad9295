using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantorel.Model;

namespace Vantorel;

/// <summary>
/// A self-contained reward burst: before its first frame it spawns its icons one by one around the
/// spawn point, flies each to the world origin, and counts the arrivals on its counter with a small
/// pulse per arrival.
/// </summary>
public sealed class ObjectManager : MonoBehaviour
{
    private const float PulseScale = 0.8f;
    private const float PulseTime = 0.1f;

    private int _currentValue;

    /// <summary>The icon template, carrying a <see cref="FlyingObject"/> (design data).</summary>
    public Template? FlyingObjectPrefab;

    public Transform? SpawnPoint;

    public int ObjectCount;

    /// <summary>Half the side of the square around the spawn point that icons start in.</summary>
    public int SpawnRadious;

    /// <summary>Shortest and longest wait between two spawns, seconds of real time.</summary>
    public Vector2 SpawnDelayRange;

    public TextLabel? CounterText;

    /// <summary>Arrivals so far.</summary>
    public int CurrentValue => _currentValue;

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        if (FlyingObjectPrefab is null)
        {
            Debug.LogError("ObjectManager " + Name + " has no flying object template");
            yield break;
        }

        var origin = IsAlive(SpawnPoint) ? SpawnPoint!.Position : Transform.Position;
        for (var i = 0; i < ObjectCount; i++)
        {
            var offset = Quillfern.Utils.Utils.GetRandomVector3(new Vector3(-SpawnRadious), new Vector3(SpawnRadious));
            var icon = Instantiate(FlyingObjectPrefab, new Vector3(origin.X + offset.X, origin.Y + offset.Y, 0f), 0f, Transform);
            icon.GetComponent<FlyingObject>()?.Fly(Vector3.Zero, CountArrival, 0.7f, 0.5f);
            yield return new WaitForSecondsRealtime(Engine.Random.Range(SpawnDelayRange.X, SpawnDelayRange.Y));
        }
    }

    private void CountArrival()
    {
        _currentValue++;
        if (!IsAlive(CounterText))
        {
            return;
        }

        CounterText!.Text = _currentValue.ToString(CultureInfo.InvariantCulture);
        var counter = CounterText.Transform;
        counter.DOKill(complete: true);
        counter.DOScale(PulseScale, PulseTime).SetLoops(2, LoopType.Yoyo);
    }
}
