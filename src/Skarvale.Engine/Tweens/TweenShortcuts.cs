/*
 * Builds tweens from a getter, a setter and a goal, either as a ValueTween with the type's own
 * blend function or through Tween.Value, and ties each to its component with For. A ValueTween
 * calls its getter at the first Show, after any delay, so it starts from the value found then and
 * keeps that start for later loops. Seek kills a tween whose target is no longer alive before Show
 * runs, so the setter isn't called for a destroyed component.
 */
namespace Skarvale.Engine;

/// <summary>Tweens of the usual properties. Each has the component it is called on as its target.</summary>
public static class TweenShortcuts
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            Tween.Value(() => transform.Position, to, seconds, value => transform.Position = value).For(transform);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tween.Value(() => transform.LocalPosition, to, seconds, value => transform.LocalPosition = value).For(transform);

        public Tween TweenScale(Vector3 to, float seconds) =>
            Tween.Value(() => transform.LocalScale, to, seconds, value => transform.LocalScale = value).For(transform);

        // One number goes to all three axes: 2 gives the goal (2, 2, 2), so a scale that starts
        // uneven ends even.
        public Tween TweenScale(float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

        /// <summary>Turns through the Euler angles as written, so 360 is a whole turn.</summary>
        public Tween TweenLocalEulerAngles(Vector3 to, float seconds) =>
            Tween.Value(() => transform.LocalEulerAngles, to, seconds, value => transform.LocalEulerAngles = value).For(transform);

        /// <summary>Turns the short way round.</summary>
        public Tween TweenRotation(Quaternion to, float seconds) =>
            new ValueTween<Quaternion>(() => transform.Rotation, to, seconds, value => transform.Rotation = value, Quaternion.Slerp)
                .For(transform);
    }

    extension(UiRect rect)
    {
        // ValueTween has no arithmetic of its own, so the blend for the type has to be passed in.
        public Tween TweenAnchoredPosition(Vector2 to, float seconds) =>
            new ValueTween<Vector2>(() => rect.AnchoredPosition, to, seconds, value => rect.AnchoredPosition = value, Vector2.Lerp)
                .For(rect);

        public Tween TweenAnchoredX(float to, float seconds) =>
            Tween.Value(() => rect.AnchoredX, to, seconds, value => rect.AnchoredX = value).For(rect);

        public Tween TweenAnchoredY(float to, float seconds) =>
            Tween.Value(() => rect.AnchoredY, to, seconds, value => rect.AnchoredY = value).For(rect);

        // The last step sets the goal itself, not a blended value. With 0 seconds that is the
        // first step, so nothing is divided by zero.
        public Tween TweenSize(Vector2 to, float seconds) =>
            new ValueTween<Vector2>(() => rect.Size, to, seconds, value => rect.Size = value, Vector2.Lerp).For(rect);
    }

    extension(Graphic graphic)
    {
        public Tween TweenAlpha(float to, float seconds) =>
            Tween.Value(() => graphic.Alpha, to, seconds, value => graphic.Alpha = value).For(graphic);

        public Tween TweenColor(Color to, float seconds) =>
            new ValueTween<Color>(() => graphic.Color, to, seconds, value => graphic.Color = value, Color.Lerp).For(graphic);
    }

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.Value(() => group.Alpha, to, seconds, value => group.Alpha = value).For(group);

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Tween.Value(() => image.FillAmount, to, seconds, value => image.FillAmount = value).For(image);
}
