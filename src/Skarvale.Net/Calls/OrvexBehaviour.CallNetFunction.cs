/*
 * Forwards each call to an RPC overload and adds no behaviour of its own. Calls by name pass their
 * values on as objects, and so do the addressed calls by delegate, which are reduced to the
 * method's name. Only the unaddressed delegate forms stay typed down to RPC, so they alone avoid
 * boxing value types.
 */
namespace Orvex;

/// <summary>Every <c>RPC</c> form under its longer name.</summary>
public abstract partial class OrvexBehaviour
{
    /// <summary>
    /// The overload is chosen where the caller writes the arguments. Here the values are already
    /// one span, so a number at its front stays a value when passed on.
    /// </summary>
    public void CallNetFunction(string name, params ReadOnlySpan<object?> values) => RPC(name, values);

    public void CallNetFunction(string name, byte channel, DeliveryMethod delivery, params ReadOnlySpan<object?> values) =>
        RPC(name, channel, delivery, values);

    /// <summary>
    /// CallNetFunction(name, 5, 2) lands here, with connection 5 and the single value 2. To send 5
    /// as a value by name, cast it to object, which rules out the conversion to long.
    /// </summary>
    public void CallNetFunction(string name, long connectionId, params ReadOnlySpan<object?> values) => RPC(name, connectionId, values);

    public void CallNetFunction(string name, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        RPC(name, receivers, values);

    public void CallNetFunction(
        string name, byte channel, DeliveryMethod delivery, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        RPC(name, channel, delivery, receivers, values);

    /// <summary>
    /// Only the name of the delegate's method is used, so the compiler does not check the values
    /// against its parameters.
    /// </summary>
    public void CallNetFunction(Delegate method, byte channel, DeliveryMethod delivery, params ReadOnlySpan<object?> values) =>
        RPC(method.Method.Name, channel, delivery, values);

    /// <summary>
    /// For a delegate with one long parameter, the arguments 7 and 3 come here as connection 7 and
    /// value 3, while 7 alone picks the typed form and is the value.
    /// </summary>
    public void CallNetFunction(Delegate method, long connectionId, params ReadOnlySpan<object?> values) =>
        RPC(method.Method.Name, connectionId, values);

    public void CallNetFunction(Delegate method, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        RPC(method.Method.Name, receivers, values);

    public void CallNetFunction(
        Delegate method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers, params ReadOnlySpan<object?> values) =>
        RPC(method.Method.Name, channel, delivery, receivers, values);

    // The unaddressed form is typed, or a leading whole number would be taken for a connection.
    public void CallNetFunction(NetFunctionDelegate method) => RPC(method);

    /// <summary>
    /// The delegate's number of parameters leads to the RPC overload of the same size, so p1 cannot
    /// be mistaken for a connection even when it is a long.
    /// </summary>
    public void CallNetFunction<T1>(NetFunctionDelegate<T1> method, T1 p1) => RPC(method, p1);

    public void CallNetFunction<T1, T2>(NetFunctionDelegate<T1, T2> method, T1 p1, T2 p2) => RPC(method, p1, p2);

    public void CallNetFunction<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, T1 p1, T2 p2, T3 p3) => RPC(method, p1, p2, p3);

    public void CallNetFunction<T1, T2, T3, T4>(NetFunctionDelegate<T1, T2, T3, T4> method, T1 p1, T2 p2, T3 p3, T4 p4) =>
        RPC(method, p1, p2, p3, p4);

    public void CallNetFunction<T1, T2, T3, T4, T5>(NetFunctionDelegate<T1, T2, T3, T4, T5> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        RPC(method, p1, p2, p3, p4, p5);

    public void CallNetFunction<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        RPC(method, p1, p2, p3, p4, p5, p6);

    public void CallNetFunction<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        RPC(method, p1, p2, p3, p4, p5, p6, p7);

    public void CallNetFunction<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        RPC(method, p1, p2, p3, p4, p5, p6, p7, p8);

    public void CallNetFunction<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        RPC(method, p1, p2, p3, p4, p5, p6, p7, p8, p9);

    /// <summary>
    /// Ten parameters is the most that a NetFunctionDelegate takes, so this is the last typed form.
    /// </summary>
    public void CallNetFunction<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        RPC(method, p1, p2, p3, p4, p5, p6, p7, p8, p9, p10);
}
