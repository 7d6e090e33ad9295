namespace Quillfern;

/// <summary>A single instance whose scene object survives scene loads. Overrides of Init call the base first.</summary>
public abstract class DontDestroySingletonBehaviour<T> : SingletonBehaviour<T>
    where T : DontDestroySingletonBehaviour<T>
{
    protected override void Init()
    {
        base.Init();
        DontDestroyOnLoad(GameObject);
    }
}
