/*
 * Turns a call on a typed delegate into a chain: Address finds the registered function by the
 * method's name, With adds the values one by one, and Send ends it. For a method of n parameters,
 * the number of arguments after the delegate picks the form: n is unaddressed, n + 1 starts with a
 * connection or a kind of receiver, n + 2 with channel and delivery, and n + 3 with channel,
 * delivery and receivers. Where Address refuses, it returns a default PendingCall, and the rest of
 * the chain still runs on that.
 */
namespace Orvex;

/// <summary>The five ways to address a call, for each number of parameters. Being generic, they check types and box nothing.</summary>
public abstract partial class OrvexBehaviour
{
    /// <summary>
    /// Without receivers, Address tries the function registered for All first and the one for
    /// Server second, so a method registered for both goes out as All. The call uses channel 0 and
    /// ReliableOrdered.
    /// </summary>
    public void RPC(NetFunctionDelegate method) =>
        Address(method.Method.Name).Send();

    /// <summary>
    /// The null means that no receivers were chosen, and it keeps the search of All and then
    /// Server. Passing All here instead would refuse a method registered for Server alone.
    /// </summary>
    public void RPC(NetFunctionDelegate method, byte channel, DeliveryMethod delivery) =>
        Address(method.Method.Name, null, channel, delivery).Send();

    /// <summary>
    /// Looks only among the functions registered for Target, so a method registered just for All or
    /// Server is refused. This form takes no channel or delivery: Address fixes them at 0 and
    /// ReliableOrdered.
    /// </summary>
    public void RPC(NetFunctionDelegate method, long connectionId) =>
        Address(method.Method.Name, connectionId).Send();

    /// <summary>
    /// A chosen kind is looked up alone, with no second try. Server reaches the Server function
    /// even where All has one of the same name, and All is refused if only Server is registered.
    /// Target is refused too, as it needs the form with a connection.
    /// </summary>
    public void RPC(NetFunctionDelegate method, FunctionReceivers receivers) =>
        Address(method.Method.Name, receivers).Send();

    /// <summary>
    /// Address takes receivers before channel and delivery, the reverse of the order here.
    /// </summary>
    public void RPC(NetFunctionDelegate method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers) =>
        Address(method.Method.Name, receivers, channel, delivery).Send();

    /// <summary>
    /// The delegate fixes T1, because its type is invariant. Given a delegate that takes a long and
    /// the int 5, T1 is long and the 5 is widened before With sees it.
    /// </summary>
    public void RPC<T1>(NetFunctionDelegate<T1> method, T1 p1) =>
        Address(method.Method.Name).With(p1).Send();

    public void RPC<T1>(NetFunctionDelegate<T1> method, byte channel, DeliveryMethod delivery, T1 p1) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).Send();

    /// <summary>
    /// For a delegate with one int parameter, RPC(method, 7) sends the value 7 unaddressed, while
    /// RPC(method, 7, 3) sends 3 to connection 7.
    /// </summary>
    public void RPC<T1>(NetFunctionDelegate<T1> method, long connectionId, T1 p1) =>
        Address(method.Method.Name, connectionId).With(p1).Send();

    /// <summary>
    /// This form and the one with a connection both take one extra argument, and its type tells
    /// them apart: a FunctionReceivers comes here, a long goes there.
    /// </summary>
    public void RPC<T1>(NetFunctionDelegate<T1> method, FunctionReceivers receivers, T1 p1) =>
        Address(method.Method.Name, receivers).With(p1).Send();

    public void RPC<T1>(NetFunctionDelegate<T1> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers, T1 p1) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).Send();

    /// <summary>
    /// With is given no position, so the order of the chain is what ties a value to its parameter.
    /// Two swapped links of the same type would still compile and would send each value in the
    /// other's place.
    /// </summary>
    public void RPC<T1, T2>(NetFunctionDelegate<T1, T2> method, T1 p1, T2 p2) =>
        Address(method.Method.Name).With(p1).With(p2).Send();

    public void RPC<T1, T2>(NetFunctionDelegate<T1, T2> method, byte channel, DeliveryMethod delivery, T1 p1, T2 p2) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).Send();

    public void RPC<T1, T2>(NetFunctionDelegate<T1, T2> method, long connectionId, T1 p1, T2 p2) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).Send();

    public void RPC<T1, T2>(NetFunctionDelegate<T1, T2> method, FunctionReceivers receivers, T1 p1, T2 p2) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).Send();

    /// <summary>
    /// Address runs before the first With, so a refusal is logged before any value is added. The
    /// caller's argument expressions have been evaluated by then in either case.
    /// </summary>
    public void RPC<T1, T2>(
        NetFunctionDelegate<T1, T2> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers, T1 p1, T2 p2) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).Send();

    public void RPC<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, T1 p1, T2 p2, T3 p3) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).Send();

    /// <summary>
    /// Channel and delivery hold for this call alone: they go into its PendingCall and are not kept
    /// on the behaviour.
    /// </summary>
    public void RPC<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, byte channel, DeliveryMethod delivery, T1 p1, T2 p2, T3 p3) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).With(p3).Send();

    public void RPC<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, long connectionId, T1 p1, T2 p2, T3 p3) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).Send();

    /// <summary>
    /// The look-up key is the receivers and the name, without parameter types, so overloads of one
    /// method share a key. The second to be registered is refused, and a call through its delegate
    /// finds the first.
    /// </summary>
    public void RPC<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, FunctionReceivers receivers, T1 p1, T2 p2, T3 p3) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).Send();

    public void RPC<T1, T2, T3>(
        NetFunctionDelegate<T1, T2, T3> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).With(p3).Send();

    /// <summary>
    /// The first use of method.Method on a delegate allocates. A kept delegate can go through
    /// PrepareCall beforehand, while one made anew for each call pays each time.
    /// </summary>
    public void RPC<T1, T2, T3, T4>(NetFunctionDelegate<T1, T2, T3, T4> method, T1 p1, T2 p2, T3 p3, T4 p4) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).Send();

    public void RPC<T1, T2, T3, T4>(
        NetFunctionDelegate<T1, T2, T3, T4> method, byte channel, DeliveryMethod delivery, T1 p1, T2 p2, T3 p3, T4 p4) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).With(p3).With(p4).Send();

    public void RPC<T1, T2, T3, T4>(NetFunctionDelegate<T1, T2, T3, T4> method, long connectionId, T1 p1, T2 p2, T3 p3, T4 p4) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).With(p4).Send();

    public void RPC<T1, T2, T3, T4>(
        NetFunctionDelegate<T1, T2, T3, T4> method, FunctionReceivers receivers, T1 p1, T2 p2, T3 p3, T4 p4) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).Send();

    /// <summary>
    /// A null delegate throws at method.Method, before Address is reached, whereas a name that is
    /// not registered is merely refused.
    /// </summary>
    public void RPC<T1, T2, T3, T4>(
        NetFunctionDelegate<T1, T2, T3, T4> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).With(p3).With(p4).Send();

    /// <summary>
    /// A function registered by hand under a name other than its method's is not found this way,
    /// since Address is given the method's name. Such a function has to be called by its registered
    /// name.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5>(NetFunctionDelegate<T1, T2, T3, T4, T5> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).Send();

    public void RPC<T1, T2, T3, T4, T5>(
        NetFunctionDelegate<T1, T2, T3, T4, T5> method, byte channel, DeliveryMethod delivery, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).Send();

    public void RPC<T1, T2, T3, T4, T5>(
        NetFunctionDelegate<T1, T2, T3, T4, T5> method, long connectionId, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).With(p4).With(p5).Send();

    /// <summary>
    /// On a behaviour without a Manager a refusal leaves no trace in the log, because Refuse
    /// reports only where there is one.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5>(
        NetFunctionDelegate<T1, T2, T3, T4, T5> method, FunctionReceivers receivers, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).With(p5).Send();

    public void RPC<T1, T2, T3, T4, T5>(
        NetFunctionDelegate<T1, T2, T3, T4, T5> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).Send();

    /// <summary>
    /// The defaults for channel and delivery stand in the signature of Address, so a change there
    /// reaches this form and the one with receivers. The form with a connection has its own copy in
    /// the other Address.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).Send();

    public void RPC<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, byte channel, DeliveryMethod delivery,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).Send();

    /// <summary>
    /// A method registered through RegisterNetFunction is entered for Server, All and Target, so it
    /// is found here as well as by the other forms. One registered through RegisterAllRPC alone is
    /// not.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, long connectionId, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).Send();

    public void RPC<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, FunctionReceivers receivers, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).Send();

    public void RPC<T1, T2, T3, T4, T5, T6>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, byte channel, DeliveryMethod delivery,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        Address(method.Method.Name, null, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, long connectionId, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).Send();

    /// <summary>
    /// Ten arguments after the delegate arrive here when it has seven parameters: three for the
    /// address and seven values. For a delegate of ten parameters, the same count is an unaddressed
    /// call.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7) =>
        Address(method.Method.Name, receivers, channel, delivery).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).Send();

    /// <summary>
    /// A further parameter needs a type parameter, a value parameter and a link in the chain
    /// together. A forgotten With still compiles, but its value never reaches the call.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, byte channel, DeliveryMethod delivery,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        Address(method.Method.Name, null, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, long connectionId,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        Address(method.Method.Name, connectionId).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).Send();

    /// <summary>
    /// The compiler checks the values against the delegate, not against the function that is found.
    /// The delegate's target is ignored: one bound to another behaviour still has its name looked
    /// up on this one.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8> method, byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8) =>
        Address(method.Method.Name, receivers, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method, T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method, byte channel, DeliveryMethod delivery,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        Address(method.Method.Name, null, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method, long connectionId,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        Address(method.Method.Name, connectionId)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        Address(method.Method.Name, receivers).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9> method,
        byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9) =>
        Address(method.Method.Name, receivers, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).Send();

    /// <summary>
    /// No NetFunctionDelegate has eleven parameters, so a longer method has no typed form.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        Address(method.Method.Name).With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).With(p10).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method, byte channel, DeliveryMethod delivery,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        Address(method.Method.Name, null, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).With(p10).Send();

    /// <summary>
    /// With ten long parameters, eleven whole numbers after the delegate mean that the first is the
    /// connection and the rest are p1 to p10. Ten numbers pick the unaddressed form instead.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method, long connectionId,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        Address(method.Method.Name, connectionId)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).With(p10).Send();

    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        Address(method.Method.Name, receivers)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).With(p10).Send();

    /// <summary>
    /// Thirteen arguments after the delegate is the largest call here. A new way to address calls
    /// must differ from the present ones in its number of arguments or in their types, or the
    /// compiler cannot choose between them.
    /// </summary>
    public void RPC<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
        NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> method,
        byte channel, DeliveryMethod delivery, FunctionReceivers receivers,
        T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10) =>
        Address(method.Method.Name, receivers, channel, delivery)
            .With(p1).With(p2).With(p3).With(p4).With(p5).With(p6).With(p7).With(p8).With(p9).With(p10).Send();
}
