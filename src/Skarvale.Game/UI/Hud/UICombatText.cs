using System.Globalization;

namespace Quorvane;

/// <summary>A number that floats over an entity for a while and then destroys itself.</summary>
public class UICombatText : Component
{
    public float lifeTime = 2;
    public string format = "{0}";
    public bool showPositiveSign;

    public UIFollowWorldObject CacheObjectFollower => field ??= SceneObject.GetOrAdd<UIFollowWorldObject>();

    public TextWrapper CacheText => field ??= SceneObject.GetOrAdd<TextWrapper>();

    public int Amount
    {
        get;
        set
        {
            field = value;
            CacheText.text = string.Format(CultureInfo.InvariantCulture, format, value.N0(isBonus: showPositiveSign && value > 0));
        }
    }

    protected override void OnCreated() => SceneObject.Destroy(lifeTime);
}
