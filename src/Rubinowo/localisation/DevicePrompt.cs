namespace Rubinowo.localisation;

/// <summary>
/// A label that names a control: it says the keyboard's key (or the mouse's tap), or the pad's button
/// while the pad is what the player used last, and follows a change of device at the next frame (a pad
/// picked up, the mouse moved) and each change of language.
/// </summary>
public sealed class DevicePrompt : GameBehaviour
{
    public Label label = null!;
    public GameText keys = null!, pad = null!;

    private InputDevice _shownFor;

    public override void Start() => Show();

    public override void Update(float dt)
    {
        if (Runtime.Input.LastDevice != _shownFor) Show();
    }

    /// <summary>Writes the words for the device used last, in the current language.</summary>
    public void Show()
    {
        _shownFor = Runtime.Input.LastDevice;
        label.Text = this.T(_shownFor == InputDevice.Pad ? pad : keys);
    }

    /// <summary>Makes <paramref name="label"/> a prompt of <paramref name="keysWords"/> and <paramref name="padWords"/>, in a scene being built.</summary>
    public static DevicePrompt Attach(Scene scene, Label label, GameText keysWords, GameText padWords)
    {
        var prompt = scene.Add(new DevicePrompt { label = label, keys = keysWords, pad = padWords });
        TranslateScene.AddScript(scene.Runtime, prompt.Show);
        return prompt;
    }
}
