namespace Skarvale.Engine;

/// <summary>The built-in pictures of particles and decals. Those with a direction point up, or forward when they lie flat.</summary>
public enum ParticlePicture
{
    Dot,
    Disc,
    Ring,
    Wave,
    Spark,
    Star,
    Twinkle,
    Pow,
    Smoke,
    Slash,
    Swirl,
    Flame,
    Shard,
    Square,
    Leaf,
    Heart,
    Plus,
    Bolt,
    Snow,
    Arrow,
    Bubble,
    Drop,
    Beam,
    Rays,
    Runes,
    Dashes,
    Crack,
    Shadow,
}
