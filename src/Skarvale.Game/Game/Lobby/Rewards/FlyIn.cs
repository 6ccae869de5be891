namespace Skarvale;

/// <summary>How copies of a counter's icon burst from a point and then fly into the counter.</summary>
public sealed record FlyIn(int Spread, float BurstScale, float ArrivalScale, float LongestGap)
{
    /// <summary>Sends one copy on its way. It is destroyed when it arrives.</summary>
    public Tween Launch(UiRect icon, UiRect origin)
    {
        var copy = Template.Clone(icon, origin);
        copy.SetShown(true);
        copy.AnchorMin = copy.AnchorMax = copy.Pivot = new Vector2(0.5f);
        copy.AnchoredPosition = Vector2.Zero;
        copy.LocalScale = Vector3.Zero;
        return Tween.Sequence()
            .Append(copy.TweenAnchoredPosition(GetCirclePoint(), 0.4f))
            .Join(copy.TweenScale(BurstScale, 0.4f))
            .AppendWait(0.4f)
            .Append(copy.TweenPosition(icon.WorldPoint(new Vector2(0.5f)), 0.3f))
            .Join(copy.TweenScale(ArrivalScale, 0.3f))
            .AppendCall(() => copy.SceneObject.Destroy());
    }

    /// <summary>The pause between two copies.</summary>
    public Wait Gap() => Wait.Seconds(Rng.Range(0.02f, LongestGap));

    private Vector2 GetCirclePoint()
    {
        var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
        return new Vector2(Rng.Range(-Spread, Spread) * cos, Rng.Range(-Spread, Spread) * sin);
    }
}
