namespace Skarvale;

/// <summary>On the tower: mends it a little before each wave, and tells the battle of its hit points.</summary>
public sealed class BuildInit : Component
{
    private const int RecoveryPercent = 3;

    public BuildingEntity build = null!;
    public UIBuildEntity? uIBuildEntity;

    private int lastHp;

    public void OnWaveNext()
    {
        if (!build.IsServer)
            return;

        build.CurrentHp = Math.Min(build.MaxHp, build.CurrentHp + (build.CurrentHp * RecoveryPercent + 99) / 100);
        Play(GameInstance.Singleton.buildRecoveryEffect);
    }

    public void OnNormalDamageHit()
    {
        if (build.CurrentHp < 1)
            Play(GameInstance.Singleton.buildDestroyEffect);
        EventBus.Raise(AppEvent.ON_BUILD_DAMAGE, build.CurrentHp);
    }

    /// <summary>The battle freezes at this, so a guest may never be sent the last hit points.</summary>
    public void OnWrecked()
    {
        build.CurrentHp = lastHp = 0;
        OnNormalDamageHit();
    }

    public void DevExtOnNetworkDestroyDemo(byte reasons) => EventBus.Raise(AppEvent.ON_BUILD_DAMAGE, 0);

    protected override void OnStart()
    {
        uIBuildEntity?.Data = build;
        build.onNetworkDestroy += DevExtOnNetworkDestroyDemo;
        EventBus.Register(AppEvent.ON_WAVE_NEXT, OnWaveNext);
    }

    // An entity's own hit signal is raised for heroes only.
    protected override void OnFrame()
    {
        if (build.CurrentHp < lastHp)
            OnNormalDamageHit();
        lastHp = build.CurrentHp;
    }

    protected override void OnDestroyed()
    {
        build.onNetworkDestroy -= DevExtOnNetworkDestroyDemo;
        EventBus.Unregister(AppEvent.ON_WAVE_NEXT, OnWaveNext);
    }

    private void Play(GameEffect? effect)
    {
        if (effect != null)
            build.Model?.InstantiateEffect(effect);
    }
}
