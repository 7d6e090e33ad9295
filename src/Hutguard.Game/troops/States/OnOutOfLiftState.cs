using System.Numerics;

using Hutguard.Game.Battle;
using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;

namespace Hutguard.Game.Troops.States;

/// <summary>A troop whose cabin reached the top jumps off onto the fighting stage.</summary>
public sealed class OnOutOfLiftState : TroopState
{
    private const float MinStartDelay = 0.1f;
    private const float MaxStartDelay = 0.3f;
    private const float JumpHeight = 0.4f;
    private const float JumpSeconds = 0.4f;

    protected override TroopStateEnum State => TroopStateEnum.OnOutOfLift;

    public override void EnterState(Troop troop)
    {
        base.EnterState(troop);
        var landing = new Vector3(troop.SelfTransform.Position.X, Troop.fightingStageYPos, 0f);

        // Riders leave one by one rather than all at once; the wait runs on real time, so a slowed game still empties
        // its cabins, but a paused one keeps them in.
        var delay = troop.Engine.Random.Range(MinStartDelay, MaxStartDelay);
        troop.Engine.Tweens.DelayedCall(delay, () => JumpOff(troop, landing), ignoreTimeScale: true).SetHoldWhilePaused();
    }

    private static void JumpOff(Troop troop, Vector3 landing)
    {
        // A troop sent away meanwhile (the wave ended) stays in the pool.
        if (!EngineObject.IsAlive(troop) || !troop.GameObject.ActiveInHierarchy)
        {
            return;
        }

        troop.GetAnimController().SetJump();
        AudioManager.CallPlaySFX(Sound.TroopJump);
        var parent = LevelController.GetInstance()?.TroopSpawnParent;
        troop.SelfTransform.SetParent(EngineObject.IsAlive(parent) ? parent : null, worldPositionStays: true);
        troop.SelfTransform.DOJump(landing, JumpHeight, 1, JumpSeconds).SetEase(Ease.OutSine).OnComplete(() =>
        {
            AudioManager.CallPlaySFX(Sound.TroopJumpLand);
            troop.JumpParticle?.Play();
            troop.GetAnimController().SetMove();
            var lift = troop.CurrentLift;
            if (EngineObject.IsAlive(lift))
            {
                lift!.OnTroopGetOffLift();
            }

            troop.CurrentLift = null;
            if (troop.GameObject.ActiveInHierarchy)
            {
                troop.ChangeState(TroopStateEnum.OnFightingStage);
            }
        });
    }
}
