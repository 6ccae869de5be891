/*
 * Gives functions with one to ten parameters a typed callback. Each class passes its type
 * arguments to the base constructor, which fixes the types and order of the slots, and its
 * HookCallback reads those slots back by position without boxing. The type list, the indexes and
 * the callback's parameters must therefore stay in step.
 */
namespace Orvex;

/// <summary>A remote function that runs a typed callback.</summary>
public class OrvexFunction<T1>(NetFunctionDelegate<T1> callback)
    : OrvexFunction(typeof(T1))
{
    /// <summary>
    /// A null callback throws here when the call runs, whereas the base class skips a missing one.
    /// </summary>
    public override void HookCallback() => callback(At<T1>(0));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2>(NetFunctionDelegate<T1, T2> callback)
    : OrvexFunction(typeof(T1), typeof(T2))
{
    /// <summary>
    /// Indexes count from zero, so T2 sits in slot 1. For int and string, reading slot 0 as string
    /// would throw InvalidCastException.
    /// </summary>
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3))
{
    /// <summary>
    /// When types repeat, as with three floats, the casts cannot catch swapped indexes: the
    /// callback would just get its values in the wrong order.
    /// </summary>
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1), At<T3>(2));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4>(NetFunctionDelegate<T1, T2, T3, T4> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4))
{
    /// <summary>
    /// Replaces the base method without calling it, so a Callback held by the definition does not
    /// run from here.
    /// </summary>
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5>(NetFunctionDelegate<T1, T2, T3, T4, T5> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5))
{
    /// <summary>
    /// The slots are all read before the callback starts, so a callback that calls this same
    /// function again keeps its own parameters although the slots are overwritten.
    /// </summary>
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5, T6>(NetFunctionDelegate<T1, T2, T3, T4, T5, T6> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6))
{
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4), At<T6>(5));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5, T6, T7>(NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7))
{
    public override void HookCallback() => callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4), At<T6>(5), At<T7>(6));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5, T6, T7, T8>(NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8))
{
    public override void HookCallback() =>
        callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4), At<T6>(5), At<T7>(6), At<T8>(7));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5, T6, T7, T8, T9>(NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9))
{
    public override void HookCallback() =>
        callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4), At<T6>(5), At<T7>(6), At<T8>(7), At<T9>(8));
}

/// <inheritdoc cref="OrvexFunction{T1}"/>
public class OrvexFunction<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> callback)
    : OrvexFunction(typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9), typeof(T10))
{
    /// <summary>
    /// The tenth value is in slot 9. A wider class would need its extra type in the base list as
    /// well as here, since slots are made from that list alone.
    /// </summary>
    public override void HookCallback() =>
        callback(At<T1>(0), At<T2>(1), At<T3>(2), At<T4>(3), At<T5>(4), At<T6>(5), At<T7>(6), At<T8>(7), At<T9>(8), At<T10>(9));
}
