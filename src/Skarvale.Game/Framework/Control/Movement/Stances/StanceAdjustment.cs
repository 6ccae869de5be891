namespace Quorvane;

/// <summary>An entity component with one group of settings for each of standing, crouching, crawling and swimming.</summary>
public abstract class StanceAdjustment<TSettings> : BaseGameEntityComponent<BaseGameEntity>
    where TSettings : struct
{
    public TSettings standSettings;
    public TSettings crouchSettings;
    public TSettings crawlSettings;
    public TSettings swimSettings;

    protected bool IsUnderWater => Entity.MovementState.Has(MovementState.IsUnderWater);

    protected TSettings CurrentSettings => IsUnderWater ? swimSettings : Entity.ExtraMovementState switch
    {
        ExtraMovementState.IsCrawling => crawlSettings,
        ExtraMovementState.IsCrouching => crouchSettings,
        _ => standSettings,
    };

    public abstract void Apply(TSettings settings);
}
