/*
 * Binds a track's component and property names to a setter once, so that later poses write through
 * a delegate without looking the property up again. Bind picks a conversion to and from Vector4 by
 * the property's current value, which also becomes the rest value. Sprites go to SpriteChannel,
 * which blends by choosing an index instead of adding.
 */
using System.Reflection;

namespace Skarvale.Engine;

/// <summary>Animates a component's property: a number, vector, colour, flag or sprite. "Object.Active" shows and hides the node.</summary>
internal sealed class PropertyChannel(Transform node, Vector4 rest, Action<Vector4> write) : Channel(node, rest)
{
    public static Channel? Bind(Transform node, string componentName, string propertyName)
    {
        if (componentName == "Object" && propertyName == "Active")
            return new PropertyChannel(node, new Vector4(node.SceneObject.IsActiveSelf ? 1 : 0),
                value => node.SceneObject.SetActive(value.X >= 0.5f));

        // The component's name must match its exact type, case included, while the property's name
        // may differ in case.
        Component? owner = Array.Find(node.GetAll<Component>(), component => component.GetType().Name == componentName);
        const BindingFlags anyCase = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        if (owner?.GetType().GetProperty(propertyName, anyCase) is not { SetMethod: { } setter } property)
        {
            Log.Error($"A clip animates {componentName}.{propertyName}, which '{node.Name}' does not have.");
            return null;
        }

        // Numbers, flags, vectors and colours are told by their value, but a sprite property may
        // hold null, so its declared type decides.
        return property.GetValue(owner) switch
        {
            float number => Of(new Vector4(number), value => value.X),
            bool flag => Of(new Vector4(flag ? 1 : 0), value => value.X >= 0.5f),
            Vector2 vector => Of(vector.AsVector4(), value => value.AsVector2()),
            Vector3 vector => Of(vector.AsVector4(), value => value.AsVector3()),
            Color color => Of(new Vector4(color.R, color.G, color.B, color.A), value => new Color(value.X, value.Y, value.Z, value.W)),
            var sprite when property.PropertyType == typeof(Sprite) =>
                new SpriteChannel(node, (Sprite?)sprite, setter.CreateDelegate<Action<Sprite?>>(owner)),
            _ => Unsupported(),
        };

        PropertyChannel Of<T>(Vector4 current, Func<Vector4, T> convert)
        {
            Action<T> set = setter.CreateDelegate<Action<T>>(owner);
            return new PropertyChannel(node, current, value => set(convert(value)));
        }

        Channel? Unsupported()
        {
            Log.Error($"A clip animates {componentName}.{propertyName}, but a {property.PropertyType.Name} cannot be animated.");
            return null;
        }
    }

    public override void Apply(Vector4 value) => write(value);

    /// <summary>Sprites cannot blend, so the heaviest wins: x holds the index times the weight, y the weight.</summary>
    private sealed class SpriteChannel(Transform node, Sprite? atRest, Action<Sprite?> show) : Channel(node, Vector4.UnitY)
    {
        /// <summary>
        /// Index 0 is the sprite at rest. Sprites are only appended, so an index stays valid and
        /// means the same for all clips on this channel.
        /// </summary>
        private readonly List<Sprite?> sprites = [atRest];

        public override Vector4 Sample(AnimationClip clip, Track track, float share)
        {
            // The fraction is cut off, so 1.9 shows frame 1; an index outside the frames gives
            // null, which is shown as no sprite.
            Sprite? frame = clip.Frames.ElementAtOrDefault((int)track.Evaluate(share).X);
            if (!sprites.Contains(frame))
                sprites.Add(frame);

            return new Vector4(sprites.IndexOf(frame), 1, 0, 0);
        }

        public override Vector4 Sum(Vector4 sum, Vector4 more) => more.Y > sum.Y ? more : sum;

        /// <summary>
        /// Index 0 above means the rest sprite, which lets the one below show through.
        /// </summary>
        public override Vector4 Stack(Vector4 below, Vector4 above) => above.X > 0 ? above : below;

        /// <summary>
        /// Dividing by the weight gives the index back: index 3 at weight 0.4 arrives as 1.2 and
        /// 0.4. Rounding absorbs float error.
        /// </summary>
        public override void Apply(Vector4 value) => show(sprites[Maths.RoundToInt(value.X / value.Y)]);
    }
}
