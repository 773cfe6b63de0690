namespace Rubinowo.Engine;

/// <summary>What the player used last: the mouse and keyboard, or a pad; the screen's prompts name its buttons.</summary>
public enum InputDevice { KeysAndMouse, Pad }
