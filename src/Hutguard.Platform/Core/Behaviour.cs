namespace Hutguard.Platform.Core;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>True while the component counts as enabled (its OnEnable ran, its OnDisable did not yet).</summary>
    internal bool InEnabledState { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                InvokeEnable();
            }
            else
            {
                InvokeDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal override bool IsBehaviourEnabled => _enabled;

    internal override void InvokeEnable()
    {
        if (InEnabledState)
        {
            return;
        }

        InEnabledState = true;
        OnBecameEnabled();
    }

    internal override void InvokeDisable()
    {
        if (!InEnabledState)
        {
            return;
        }

        InEnabledState = false;
        OnBecameDisabled();
    }

    /// <summary>Engine-side hook for built-in components (registration with systems).</summary>
    private protected virtual void OnBecameEnabled()
    {
    }

    /// <summary>Engine-side hook for built-in components.</summary>
    private protected virtual void OnBecameDisabled()
    {
    }
}
