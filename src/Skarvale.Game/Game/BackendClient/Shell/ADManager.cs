namespace Skarvale;

/// <summary>Rewarded adverts. No advert network stands behind it, so every advert counts as watched at once.</summary>
public sealed class ADManager : TSingleton<ADManager>
{
    public void ShowAD(Action? onSuccess, Action? onFailure = null) => onSuccess?.Invoke();
}
