namespace Rubinowo.Engine;

/// <summary>
/// What a tween animates on its node. A node has at most one running tween per property: starting
/// another on the same property replaces it. Alpha and colour are one property (both write the colour).
/// </summary>
public enum TweenProperty { None, X, Y, Position, Color, Scale, Outline }
