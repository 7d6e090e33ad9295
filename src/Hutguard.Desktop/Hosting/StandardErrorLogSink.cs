namespace Hutguard.Desktop.Hosting;

/// <summary>
/// The log, every line of it, on standard error: while the bot plays, standard output holds only its report,
/// one line per level and the closing line, so a script can read them as they stand.
/// </summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(Line(level, message));

    /// <summary>A log line as the console and the log file show it: errors and warnings marked.</summary>
    public static string Line(LogLevel level, string message) => level switch
    {
        LogLevel.Error => "[error] " + message,
        LogLevel.Warning => "[warn] " + message,
        _ => message,
    };
}
