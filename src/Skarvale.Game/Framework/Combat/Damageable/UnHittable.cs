namespace Quorvane;

/// <summary>Marks an object that every damage path skips.</summary>
public interface IUnHittable;

/// <summary>Keeps attacks from hitting the object it is on.</summary>
public class UnHittable : Component, IUnHittable;
