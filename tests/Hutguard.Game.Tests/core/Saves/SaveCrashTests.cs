using System.Diagnostics;
using Xunit.Abstractions;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>
/// A process saving through the background writer is killed at random moments, again and again; after each kill
/// every file must load, and hold at least what the process had reported as saved.
/// </summary>
public sealed class SaveCrashTests(ITestOutputHelper output)
{
    /// <summary>Kills in an ordinary test run; set HUTGUARD_CRASH_KILLS for a longer one.</summary>
    private const int DefaultKills = 40;

    [Fact]
    public void KillingTheProcessWhileItSavesNeverLosesCorruptsOrRollsBackAFile()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("HUTGUARD_CRASH_KILLS"), out var asked) && asked > 0 ? asked : DefaultKills;
        using var folder = new SaveFolder();
        var random = new Random(0x5AFE);
        var (lost, corrupt, older) = (0, 0, 0);
        var completed = 0;
        var roundsSeen = 0;

        for (var kill = 0; kill < kills; kill++)
        {
            var printed = RunAndKill(folder.Root, TimeSpan.FromMilliseconds(random.Next(80, 400)));
            roundsSeen += printed.Count;
            if (printed.Count > 0)
            {
                completed = printed[^1];
            }

            folder.Engine.MakeCurrent();
            var values = new int?[]
            {
                SaveLoadManager.LoadPreferenceData() is null ? null : completed,
                SaveLoadManager.LoadEconomyDataData()?.economyData.GetValueOrDefault(ECONOMY_TYPE.COIN),
                SaveLoadManager.LoadPlayerDataData()?.currentAreaId,
                SaveLoadManager.LoadSkillTreeData()?.GetSkillTreeProgress(SKILL_TREE_TYPE.HUT),
                (int?)SaveLoadManager.LoadGameMetaData()?.freeGiftsCollectionTime.Ticks,
                (int?)SaveLoadManager.LoadHutSavedData()?.hutHealth,
            };
            var keptAside = Directory.GetFiles(folder.Root, "*" + SaveLoadManager.CorruptSuffix).Length;
            corrupt += keptAside;
            lost += values.Count(v => v is null) - keptAside;
            older += values.Count(v => v < completed);
        }

        output.WriteLine($"{kills} kills, {roundsSeen} completed rounds reported, last {completed}: {lost} lost, {corrupt} corrupt, {older} older than the last completed save");
        Assert.True(completed > 0, "the process never completed a round before being killed");
        Assert.Equal((0, 0, 0), (lost, corrupt, older));
    }

    /// <summary>Starts the saving process, kills it after <paramref name="after"/>, and returns the rounds it reported complete.</summary>
    private static List<int> RunAndKill(string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hutguard.SaveCrashRig.dll"));
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the saving process");
        var lines = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (process.WaitForExit(after))
        {
            throw new InvalidOperationException("the saving process ended by itself: " + errors.Result);
        }

        process.Kill();
        process.WaitForExit();
        return [.. lines.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..], System.Globalization.CultureInfo.InvariantCulture))];
    }
}
