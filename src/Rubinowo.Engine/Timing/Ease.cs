/*
 * Stateless curves that shape a tween's progress, each giving 0 at 0 and 1 at 1.
 */
namespace Rubinowo.Engine;

/// <summary>Easing functions from 0..1 to 0..1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float InQuad(float t) => t * t;
    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
    public static float OutBack(float t)
    {
        // Since c3 is c1 + 1, the curve starts at 0; it overshoots to about 1.1 near t = 0.58,
        // then settles.
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }
}
