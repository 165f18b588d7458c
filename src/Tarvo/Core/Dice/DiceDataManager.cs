using Tarvo.Core.Board;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Foundation;

namespace Tarvo.Core.Dice;

/// <summary>
/// The match's shared die pictures, start angles and die template, and the two match-wide die events. Per colour,
/// sprites 0 to 5 are the faces 1 to 6 and sprites 6 on are the rolling pictures in playing order.
/// </summary>
public sealed class DiceDataManager : Singleton<DiceDataManager>
{
    /// <summary>The die's possible start rotations in degrees.</summary>
    public float[] StartingAngles = [90f, 180f, 270f, 360f];

    public Sprite[] RedSprites = [];
    public Sprite[] GreenSprites = [];
    public Sprite[] BlueSprites = [];
    public Sprite[] YellowSprites = [];

    public Sprite? RedDefaultSprite;
    public Sprite? GreenDefaultSprite;
    public Sprite? BlueDefaultSprite;
    public Sprite? YellowDefaultSprite;

    /// <summary>The die; every seat gets one copy.</summary>
    public Func<SceneObject>? diceTemplate;

    /// <summary>Raised when a die is made ready to throw.</summary>
    public event Action<DiceHandler>? diceWaitForRoll;

    /// <summary>Raised when a throw starts, before the die asks its seat for the value.</summary>
    public event Action<DiceHandler>? diceRolled;

    public (Sprite[] Sprites, Sprite? Default) GetSpritesOfColor(ColorName colorId) => colorId switch
    {
        ColorName.Yellow => (YellowSprites, YellowDefaultSprite),
        ColorName.Green => (GreenSprites, GreenDefaultSprite),
        ColorName.Blue => (BlueSprites, BlueDefaultSprite),
        _ => (RedSprites, RedDefaultSprite),
    };

    internal void RaiseWaitForRoll(DiceHandler dice) => diceWaitForRoll?.Invoke(dice);

    internal void RaiseRolled(DiceHandler dice) => diceRolled?.Invoke(dice);
}
