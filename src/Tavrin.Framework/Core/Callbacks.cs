/*
 * Declares the shared callback signatures, with no value or a single one, such as
 * Haptic.StateChanged uses.
 */
namespace Tavrin;

public delegate void SimpleCallback();

public delegate void SimpleBoolCallback(bool value);

public delegate void SimpleFloatCallback(float value);

public delegate void SimpleIntCallback(int value);

public delegate void SimpleStringCallback(string value);

public delegate void SimpleVector2Callback(Vector2 value);
