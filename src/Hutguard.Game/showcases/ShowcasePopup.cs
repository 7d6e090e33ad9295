using System.Globalization;
using System.Numerics;

using Hutguard.Game.Core.Vocabulary;
using Hutguard.Game.Services.Audio;
using Hutguard.Game.Ui;
using Hutguard.Game.Ui.Effects;
using Hutguard.Game.Ui.Flying;

namespace Hutguard.Game.Showcases;

/// <summary>
/// The shared presentation of the unlock showcases: a locked picture whose lock shakes, breaks open in a
/// burst of shards and gives way to the picture itself; then the title and the OK button. OK records the
/// entry under its "alreadyShowed " key and flies the picture to its place in the menu before the next
/// entry. Every animation runs on real time.
/// </summary>
public abstract class ShowcasePopup : PopupBase
{
    public const string alreadyShowedHash = "alreadyShowed ";

    /// <summary>The title colour of what was unlocked.</summary>
    public const string UnlockedColor = "FFEB04";

    private const float LockWait = 0.5f;
    private const float ShakeTime = 1.25f;
    private const float PopTime = 0.15f;
    private const float OkDelay = 0.5f;
    private const float NextEntryWait = 1.5f;
    private const float ShardFlight = 0.6f;
    private const float ShardDistance = 260f;

    public GameObject? topBar;

    public GameObject? okButton;

    /// <summary>What grows into place once the lock breaks: the picture, or the holder of the troop pictures.</summary>
    public RectTransform? pictureHolder;

    public Image? lockedPicture;

    public Image? lockedIcon;

    public TextLabel? nameLabel;

    /// <summary>The burst where the lock breaks.</summary>
    public RingBurst? unlockedParticle;

    /// <summary>The rays turning behind the picture.</summary>
    public GameObject? bgParticle;

    /// <summary>The burst where the flying picture lands.</summary>
    public RingBurst? flyObjectParticle;

    /// <summary>The pieces of the broken lock.</summary>
    public List<Image> shards = [];

    /// <summary>True while an entry is on show.</summary>
    public bool IsFeatureShowing { get; protected set; }

    /// <summary>True from the moment the OK button is up until it is pressed.</summary>
    public bool IsWaitingForOk { get; private set; }

    public static string ShownKey(int id) => alreadyShowedHash + id.ToString(CultureInfo.InvariantCulture);

    public static string UnlockedTitle(string name) => "<color=#" + UnlockedColor + ">" + name + "</color> Unlocked";

    public bool IsAlreadyShown(int id) => Engine.Prefs.GetInt(ShownKey(id)) == 1;

    public void Reset()
    {
        SetActive(bgParticle, true);
        if (IsAlive(topBar))
        {
            topBar!.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        }

        SetScale(okButton?.Transform, 0f);
        SetScale(pictureHolder, 0f);
        SetActive(lockedPicture?.GameObject, true);
        SetActive(lockedIcon?.GameObject, true);
        if (IsAlive(lockedIcon))
        {
            lockedIcon!.Transform.LocalEulerAngles = Vector3.Zero;
        }

        foreach (var shard in shards)
        {
            shard.GameObject.SetActive(false);
        }
    }

    public void HideTemporarily()
    {
        IsWaitingForOk = false;
        pictureHolder?.DOScale(0f, PopTime).SetUpdate(true).SetTarget(this);
        topBar?.Transform.DOScale(new Vector3(0f, 1f, 1f), PopTime).SetUpdate(true).SetTarget(this);
        okButton?.Transform.DOScale(0f, PopTime).SetUpdate(true).SetTarget(this);
    }

    /// <summary>The OK button: records the entry, flies its picture to its place, then shows the next one.</summary>
    public void OnCloseClicked()
    {
        if (!IsWaitingForOk || CurrentId() is not { } id)
        {
            return;
        }

        AudioManager.CallPlaySFX(Sound.ButtonClick);
        Engine.Prefs.SetInt(ShownKey(id), 1);
        Engine.Prefs.Save();
        var picture = CurrentPicture();
        var target = CurrentTarget();
        AdvanceIndex();
        SetActive(bgParticle, false);
        HideTemporarily();
        IsFeatureShowing = false;

        if (IsAlive(target) && IsAlive(pictureHolder) && FlyobjectManager.GetInstance() is { } flyer)
        {
            flyer.CreateFlyObjects(1, pictureHolder!, target!, FlyObjectType.None, () =>
            {
                darkBg?.DOFade(0f, PopTime).SetUpdate(true).SetTarget(this);
                if (IsAlive(flyObjectParticle))
                {
                    flyObjectParticle!.Play(target!.Position);
                }
            }, null, picture, 1.5f);
        }

        DOVirtual.DelayedCall(NextEntryWait, ShowNext, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The id of the entry on show, or null.</summary>
    protected abstract int? CurrentId();

    /// <summary>The sprite that flies to the menu.</summary>
    protected abstract string? CurrentPicture();

    /// <summary>Where the picture flies to; none skips the flight.</summary>
    protected abstract RectTransform? CurrentTarget();

    protected abstract void AdvanceIndex();

    /// <summary>Puts the next entry on show, or ends this showcase.</summary>
    protected abstract void ShowNext();

    /// <summary>Runs when the lock has broken, before the picture grows.</summary>
    protected virtual void OnLockBroken()
    {
    }

    /// <summary>The presentation of one entry: the lock shakes, breaks, the picture, title and OK button come in.</summary>
    protected void Present(float darkOpacity)
    {
        Reset();
        IsWaitingForOk = false;
        darkBg?.DOFade(darkOpacity, PopTime).SetUpdate(true).SetTarget(this);
        var sequence = DOTween.Sequence().SetUpdate(true).SetTarget(this).AppendInterval(LockWait);
        if (IsAlive(lockedIcon))
        {
            sequence.Append(lockedIcon!.Transform.DOShakeRotation(ShakeTime, new Vector3(0f, 0f, 10f), 30, 10f, fadeOut: false));
        }

        sequence.AppendCallback(BreakOpen);
    }

    protected override void OnDestroy() => DOTween.Kill(this);

    private void BreakOpen()
    {
        if (IsAlive(unlockedParticle) && IsAlive(pictureHolder))
        {
            unlockedParticle!.Play(pictureHolder!.Position);
        }

        AudioManager.CallPlaySFX(Sound.TroopEquipped);
        BurstShards();
        SetActive(lockedIcon?.GameObject, false);
        SetActive(lockedPicture?.GameObject, false);
        OnLockBroken();
        pictureHolder?.DOScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this)
            .OnComplete(() => SetActive(bgParticle, true));
        topBar?.Transform.DOScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        okButton?.Transform.DOScale(1f, PopTime).SetEase(Ease.OutBack).SetDelay(OkDelay).SetUpdate(true).SetTarget(this)
            .OnComplete(() => IsWaitingForOk = true);
    }

    /// <summary>The lock's pieces fly out in a ring, spinning and fading.</summary>
    private void BurstShards()
    {
        for (var i = 0; i < shards.Count; i++)
        {
            var shard = shards[i];
            var angle = i * MathF.Tau / shards.Count;
            var rect = shard.RectTransform;
            rect.GameObject.SetActive(true);
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = Vector3.One;
            shard.Color = shard.Color.WithAlpha(1f);
            var away = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ShardDistance;
            rect.DOAnchorPos(away, ShardFlight).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(this);
            rect.DOLocalRotate(new Vector3(0f, 0f, (i % 2 == 0 ? 1f : -1f) * 220f), ShardFlight).SetUpdate(true).SetTarget(this);
            shard.DOFade(0f, ShardFlight).SetEase(Ease.InQuad).SetUpdate(true).SetTarget(this);
        }
    }

    private static void SetScale(Transform? transform, float scale)
    {
        if (IsAlive(transform))
        {
            transform!.LocalScale = new Vector3(scale);
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (IsAlive(go))
        {
            go!.SetActive(active);
        }
    }
}
