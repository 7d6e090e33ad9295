using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quillfern.Utils;

/// <summary>Formatted lines on the engine's debug log: a "&lt;&gt;&lt;&gt; " prefix and rich-text colour, size and style tags.</summary>
public static class Logger
{
    /// <summary>When each named task was started (local time), for <see cref="ShowTimeDifference"/>.</summary>
    private static readonly Dictionary<string, DateTime> _timesDictionary = [];

    /// <summary>Writes <paramref name="log"/> styled, prefixed, coloured and sized as an ordinary log line.</summary>
    public static void Log(object? log, LogColor color = LogColor.White, LogStyle style = LogStyle.Normal, int size = 12)
    {
        var text = log?.ToString() ?? "Null";
        text = style switch
        {
            LogStyle.Italic => Italic(text),
            LogStyle.Bold => Bold(text),
            _ => text,
        };
        text = string.Format(CultureInfo.InvariantCulture, "<><> {0}", text);
        Debug.Log(Size(Color(text, color), size));
    }

    public static void LogError(object? log) => Debug.LogError("<><> Error!\t" + log);

    /// <summary>Announces a task and remembers when it started (a later call with the same name restarts it).</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A developer's stopwatch for real work (loading, saving): it measures wall-clock seconds on purpose and only logs them.")]
    public static void SetTime(string name)
    {
        Log("Task starts: " + name, LogColor.Orange, LogStyle.Normal, 12);
        lock (_timesDictionary)
        {
            _timesDictionary[name] = DateTime.Now;
        }
    }

    /// <summary>Logs the seconds since <see cref="SetTime"/> was called with <paramref name="name"/>.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A developer's stopwatch for real work (loading, saving): it measures wall-clock seconds on purpose and only logs them.")]
    public static void ShowTimeDifference(string name)
    {
        bool known;
        DateTime started;
        lock (_timesDictionary)
        {
            known = _timesDictionary.TryGetValue(name, out started);
        }

        if (!known)
        {
            LogError(name + " is not set before!");
            return;
        }

        var seconds = (DateTime.Now - started).TotalSeconds;
        Log(string.Format(CultureInfo.InvariantCulture, "Task finished: {0} - Time {1}", name, seconds), LogColor.Green, LogStyle.Normal, 12);
    }

    public static string Bold(string str) => "<b>" + str + "</b>";

    public static string Italic(string str) => "<i>" + str + "</i>";

    public static string Color(string str, LogColor clr) => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", clr, str);

    public static string Size(string str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, str);
}
