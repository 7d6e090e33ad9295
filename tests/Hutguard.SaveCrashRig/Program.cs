using Hutguard.Game.Core.Saves;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Platform.Core;

namespace Hutguard.SaveCrashRig;

/// <summary>
/// Saves all six records over and over through the game's background writer, each round holding a counter one
/// higher than the last, and prints "saved N" once round N is known to be on the disk. It continues from the
/// counter it finds, so a later run never writes older values than an earlier one. It runs until killed.
/// </summary>
internal static class Program
{
    /// <summary>Rounds handed over between two waits for the writer, so that snapshots also pile up and replace each other.</summary>
    private const int RoundsPerWait = 4;

    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Hutguard.SaveCrashRig FOLDER");
            return 2;
        }

        Debug.Sink = new ErrorSink();
        var engine = new Engine();
        engine.Application.PersistentDataPath = args[0];
        var round = SaveLoadManager.LoadEconomyDataData() is { } wallet ? wallet.economyData.GetValueOrDefault(ECONOMY_TYPE.COIN) : 0;
        while (true)
        {
            round++;
            SaveRound(round);
            if (round % RoundsPerWait == 0)
            {
                if (!engine.Saves.Drain(TimeSpan.FromSeconds(30)))
                {
                    Console.Error.WriteLine("the writer did not finish round " + round);
                    return 1;
                }

                Console.Out.WriteLine("saved " + round);
                Console.Out.Flush();
            }
        }
    }

    private static void SaveRound(int round)
    {
        SaveLoadManager.SavePreference(new PreferenceData(round % 2 == 0, true, round % 3 == 0));
        SaveLoadManager.SaveEconomyData(new EconomyData(new Dictionary<ECONOMY_TYPE, int> { [ECONOMY_TYPE.COIN] = round }));
        SaveLoadManager.SavePlayerData(new PlayerData(1, Enumerable.Range(0, round % 40)) { currentAreaId = round });
        var skills = new SkillTreeSavedData();
        skills.skillTreeProgressData[SKILL_TREE_TYPE.HUT] = round;
        SaveLoadManager.SaveSkillTreeData(skills);
        SaveLoadManager.SaveGameMetaData(new GameMetaData { freeGiftsCollectionTime = new DateTime(round, DateTimeKind.Utc) });
        SaveLoadManager.SaveHutSavedData(new HutSavedData(round, 0f, 0f));
    }

    /// <summary>Log lines go to standard error, leaving standard output to the rounds.</summary>
    private sealed class ErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message) => Console.Error.WriteLine("[" + level + "] " + message);
    }
}
