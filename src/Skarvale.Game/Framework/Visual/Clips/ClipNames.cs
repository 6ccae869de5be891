/*
 * Defines the string keys that tie a clip to a state, and picks the key that fits a movement
 * state. InEightDirections builds each row of eight in one fixed order, and ForDirection reads a
 * row by index after the two axis methods have reduced the flags to -1, 0 or 1. The order of the
 * rows, the indices in ForDirection and the clip order in ClipSet and GenericClips must therefore
 * change together.
 */
namespace Quorvane;

/// <summary>The names under which clips go into a clip player or into the slots of a state machine.</summary>
public static class ClipNames
{
    public const string CLIP_IDLE = "__Idle";
    public const string CLIP_CROUCH_IDLE = "__CrouchIdle";
    public const string CLIP_CRAWL_IDLE = "__CrawlIdle";
    public const string CLIP_SWIM_IDLE = "__SwimIdle";
    public const string CLIP_JUMP = "__Jump";
    public const string CLIP_FALL = "__Fall";
    public const string CLIP_LANDED = "__Landed";
    public const string CLIP_HURT = "__Hurt";
    public const string CLIP_DEAD = "__Dead";
    public const string CLIP_PICKUP = "__Pickup";
    public const string CLIP_ACTION = "__Action";
    public const string CLIP_CAST_SKILL = "__CastSkill";
    public const string CLIP_WEAPON_CHARGE = "__WeaponCharge";

    public static readonly string[] MoveNames = InEightDirections("__Move");
    public static readonly string[] SprintNames = InEightDirections("__Sprint");
    public static readonly string[] WalkNames = InEightDirections("__Walk");
    public static readonly string[] CrouchMoveNames = InEightDirections("__CrouchMove");
    public static readonly string[] CrawlMoveNames = InEightDirections("__CrawlMove");
    public static readonly string[] SwimMoveNames = InEightDirections("__SwimMove");

    /// <summary>The name in a row of eight for the direction of movement; null while standing. Forward wins over backward.</summary>
    public static string? ForDirection(string[] names, MovementState state) => (state.ForwardAxis(), state.SideAxis()) switch
    {
        (1, 0) => names[0],
        (-1, 0) => names[1],
        (0, -1) => names[2],
        (0, 1) => names[3],
        (1, -1) => names[4],
        (1, 1) => names[5],
        (-1, -1) => names[6],
        (-1, 1) => names[7],
        _ => null,
    };

    /// <summary>
    /// Forward is tested first, so Forward with Backward gives 1 and not 0.
    /// </summary>
    internal static int ForwardAxis(this MovementState state) => state.Has(MovementState.Forward) ? 1 : state.Has(MovementState.Backward) ? -1 : 0;

    /// <summary>
    /// Right wins over Left: with both set and Forward too, the axes are (1, 1) and ForDirection
    /// takes index 5.
    /// </summary>
    internal static int SideAxis(this MovementState state) => state.Has(MovementState.Right) ? 1 : state.Has(MovementState.Left) ? -1 : 0;

    /// <summary>
    /// The four straight directions take indices 0 to 3 and the diagonals 4 to 7, so "__Move"
    /// starts with "__MoveForward" and ends with "__MoveBackwardRight".
    /// </summary>
    private static string[] InEightDirections(string kind) =>
    [
        kind + "Forward", kind + "Backward", kind + "Left", kind + "Right",
        kind + "ForwardLeft", kind + "ForwardRight", kind + "BackwardLeft", kind + "BackwardRight",
    ];
}
