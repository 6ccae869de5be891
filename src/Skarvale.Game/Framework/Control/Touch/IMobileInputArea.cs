namespace Quorvane;

/// <summary>Marks an on-screen control.</summary>
public interface IMobileInputArea;

/// <summary>Marks an element that serves as both a swipe area and a pinch area.</summary>
public class MobileSwipeAndPinchArea : Component, IMobileInputArea;
