namespace Orvex;

/// <summary>A method that can be called remotely.</summary>
public delegate void NetFunctionDelegate();

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1>(T1 p1);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2>(T1 p1, T2 p2);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3>(T1 p1, T2 p2, T3 p3);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4>(T1 p1, T2 p2, T3 p3, T4 p4);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5>(T1 p1, T2 p2, T3 p3, T4 p4, T5 p5);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5, T6>(T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7>(T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8>(T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9>(
    T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9);

/// <inheritdoc cref="NetFunctionDelegate"/>
public delegate void NetFunctionDelegate<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
    T1 p1, T2 p2, T3 p3, T4 p4, T5 p5, T6 p6, T7 p7, T8 p8, T9 p9, T10 p10);
