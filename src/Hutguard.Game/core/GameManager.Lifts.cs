using Hutguard.Game.Lifts;

namespace Hutguard.Game.Core;

public sealed partial class GameManager
{
    private GeneratorDataSO generatorDataSO = new();

    /// <summary>The generator's settings, shared by every battle's stations.</summary>
    public GeneratorDataSO GeneratorDataSO => generatorDataSO;

    /// <summary>The highest wheel and cabin levels standing on the battle's stations, from its lift controller (both stay 1 without one).</summary>
    partial void ReadLiftMaxLevels(ref int spinWheelMaxLevel, ref int liftMaxLevel)
    {
        var controller = LiftController.GetInstance();
        if (controller is null)
        {
            return;
        }

        spinWheelMaxLevel = controller.SpinWheelMaxLevel;
        liftMaxLevel = controller.LiftMaxLevel;
    }
}
