using System.Globalization;

namespace Quillfern;

/// <summary>Asks its checker once, before its first frame, whether the device is online, and logs the answer.</summary>
public sealed class InternetManager : MonoBehaviour
{
    /// <summary>The checker to ask (design data).</summary>
    public InternetChecker? InternetChecker;

    protected override void Start() => _ = LogOnlineState();

    private async Task LogOnlineState()
    {
        var checker = InternetChecker;
        if (!IsAlive(checker))
        {
            Debug.LogWarning("InternetManager on " + Name + " has no InternetChecker to ask");
            return;
        }

        try
        {
            var online = await checker!.CheckNetwork().ConfigureAwait(true);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Is online: {0}", online));
        }
#pragma warning disable CA1031 // the answer is only written to the log; so is any failure to get it
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogError("Internet check failed: " + e.Message);
        }
    }
}
