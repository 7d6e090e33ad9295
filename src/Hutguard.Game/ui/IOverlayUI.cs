namespace Hutguard.Game.Ui;

/// <summary>Anything that counts as an open overlay on the UI manager's stack while it is shown.</summary>
public interface IOverlayUI
{
    void OnUIEnabled();

    void OnUIDisabled();
}
