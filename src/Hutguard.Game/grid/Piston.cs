using System.Collections;

namespace Hutguard.Game.Grid;

/// <summary>The board's only power source, placed by the grid over two cells; every 5 s it sends a pulse light along the network.</summary>
public sealed class Piston : GridItem
{
    /// <summary>Seconds between two pulses.</summary>
    public const float PulsePeriod = 5f;

    /// <summary>Sends a pulse from the piston's open side every <see cref="PulsePeriod"/> seconds, for the piston's life.</summary>
    public IEnumerator InitializePowerAnimation()
    {
        var wait = new WaitForSeconds(PulsePeriod);
        while (true)
        {
            yield return wait;
            if (connectionDirections.Count > 0)
            {
                InitPowerItem(connectionDirections[0], false, true);
            }
        }
    }

    protected override void Start() => StartCoroutine(InitializePowerAnimation());
}
