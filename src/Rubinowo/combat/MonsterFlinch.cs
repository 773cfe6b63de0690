using Rubinowo.Engine;

namespace Rubinowo.combat;

/// <summary>
/// The monster's picture reacting in a wave fight: a short squash and flash on every hit, and the
/// next monster growing into place. Both restart whatever the picture was doing.
/// </summary>
public sealed class MonsterFlinch
{
    private Picture? _picture;
    private TweenRunner? _tweens;
    private Rgba _color = Rgba.White;
    private float _scale = 1f;
    private Tween? _scaleTween, _colorTween;

    /// <summary>Remembers the picture's own colour and scale, before anything moves it.</summary>
    public void Prepare(Picture picture, TweenRunner tweens)
    {
        _picture = picture;
        _tweens = tweens;
        _color = picture.Color;
        _scale = picture.Scale;
    }

    /// <summary>A short squash and flash, deeper and golden for a critical hit.</summary>
    public void Hit(bool ciosKrytyczny)
    {
        if (_picture is not { } img || _tweens is not { } tweens) return;
        _scaleTween?.Cancel();
        _colorTween?.Cancel();
        img.Scale = _scale * (ciosKrytyczny ? 0.84f : 0.92f);
        img.Color = ciosKrytyczny ? new Rgba(1f, 0.85f, 0.35f, _color.A) : new Rgba(1f, 0.55f, 0.55f, _color.A);
        _scaleTween = tweens.Scale(img, _scale, 0.14f).SetEase(Ease.OutBack);
        _colorTween = tweens.Color(img, _color, 0.16f);
    }

    /// <summary>The next monster grows into place.</summary>
    public void Appears()
    {
        if (_picture is not { } img || _tweens is not { } tweens) return;
        _scaleTween?.Cancel();
        _colorTween?.Cancel();
        img.Color = _color;
        img.Scale = _scale * 0.6f;
        _scaleTween = tweens.Scale(img, _scale, 0.22f).SetEase(Ease.OutBack);
        _colorTween = null;
    }
}
