namespace Quorvane;

/// <summary>Base of the process-wide managers that need a scene object; one is made on first use.</summary>
public class TSingletonComponent<T> : Component where T : TSingletonComponent<T>, new()
{
    private static T? instance;
    private static bool isDestroy;

    /// <summary>The instance. It is null only after a shutdown: code that runs during exit asks <see cref="Exists"/> first.</summary>
    public static T Instance
    {
        get
        {
            if (!Exists && !isDestroy)
            {
                var holder = new SceneObject(typeof(T).Name);
                holder.KeepAcrossScenes();
                Adopt(holder.Add<T>());
            }
            return instance.OrNull()!;
        }
    }

    public static bool Exists => instance.IsAlive();

    public static T GetInstance() => Instance;

    public static bool IsDestroy() => isDestroy;

    public static void DestroyInstance()
    {
        if (instance.OrNull() is not { } live)
            return;

        isDestroy = true;
        live.SceneObject.DestroyNow();
        instance = null;
    }

    protected override void OnCreated() => Adopt((T)this);

    protected override void OnQuit()
    {
        isDestroy = true;
        instance = null;
    }

    private static void Adopt(T component)
    {
        if (Exists)
            return;

        instance = component;
        GameLoop.OnStop(Forget);
    }

    private static void Forget()
    {
        instance = null;
        isDestroy = false;
    }
}
