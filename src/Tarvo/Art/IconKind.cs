/*
 * Numbers the interface icons from 0 to 18 without gaps, so a default value of this type means
 * Close.
 */
namespace Tarvo.Art;

/// <summary>The interface icons.</summary>
public enum IconKind
{
    Close = 0,
    Back = 1,
    Settings = 2,
    SoundOn = 3,
    SoundOff = 4,
    Music = 5,
    Info = 6,
    Timer = 7,
    Padlock = 8,
    Tick = 9,
    Trophy = 10,
    Bell = 11,
    Globe = 12,
    Star = 13,
    Chat = 14,
    Games = 15,
    House = 16,
    Shield = 17,
    More = 18,
}
