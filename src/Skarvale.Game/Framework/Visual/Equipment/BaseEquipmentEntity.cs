namespace Quorvane;

/// <summary>On an equipment model: where its missiles start, what it shows when it fires, and the level it displays.</summary>
public abstract class BaseEquipmentEntity : Component, IPoolDescriptorCollection
{
    /// <summary>Effects inside the model itself, which are not pooled.</summary>
    public GameEffect[] weaponLaunchEffects = [];

    public SoundClip[] weaponLaunchSoundEffects = [];
    public GameEffectPoolContainer[] poolingWeaponLaunchEffects = [];
    public Transform? missileDamageTransform;

    private int level;

    public int Level
    {
        get => level;
        set
        {
            if (level == value)
                return;

            level = value;
            OnLevelChanged(value);
        }
    }

    public virtual IEnumerable<IPoolDescriptor?> PoolDescriptors => poolingWeaponLaunchEffects.Select(entry => entry.prefab);

    public abstract void OnLevelChanged(int level);

    public void PlayWeaponLaunchEffect()
    {
        if (!SceneObject.IsActive)
            return;

        weaponLaunchEffects.AnyOrDefault()?.Play();
        poolingWeaponLaunchEffects.AnyOrDefault().GetInstance();
    }

    protected override void OnEnabled()
    {
        foreach (var effect in weaponLaunchEffects)
            effect.SceneObject.SetActive(false);
    }
}
