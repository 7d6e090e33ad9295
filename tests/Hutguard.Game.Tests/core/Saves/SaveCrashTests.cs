using System.Diagnostics;
using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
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
            // Half the kills land anywhere, start-up included; the other half while rounds are being saved.
            var printed = RunAndKill(folder.Root, kill % 2 == 0, TimeSpan.FromMilliseconds(random.Next(0, 300)));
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
                SaveLoadManager.LoadSkillTreeData()?.GetSkillTreeProgress((Game.Core.Vocabulary.SKILL_TREE_TYPE)SKILL_TREE_TYPE.HUT),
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

    /// <summary>
    /// Starts the saving process and kills it <paramref name="after"/> its start, or after its first reported round
    /// when <paramref name="whileSaving"/>; returns the rounds it reported complete.
    /// </summary>
    private static List<int> RunAndKill(string folder, bool whileSaving, TimeSpan after)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hutguard.SaveCrashRig.dll"));
        start.ArgumentList.Add(folder);
        var rounds = new List<int>();
        using var firstRound = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal))
            {
                lock (rounds)
                {
                    rounds.Add(int.Parse(text[6..], System.Globalization.CultureInfo.InvariantCulture));
                }

                firstRound.Set();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEndAsync();
        if (whileSaving && !firstRound.Wait(TimeSpan.FromMinutes(1)))
        {
            process.Kill();
            throw new TimeoutException("the saving process reported no round within a minute: " + errors.Result);
        }

        if (process.WaitForExit(after))
        {
            throw new InvalidOperationException("the saving process ended by itself: " + errors.Result);
        }

        process.Kill();
        process.WaitForExit();
        lock (rounds)
        {
            return [.. rounds];
        }
    }
}
