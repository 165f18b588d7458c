using Tarvo.Engine.Rendering;

namespace Tarvo.Core.Seats;

/// <summary>Display record of a seat type: the text key of its name and its picture.</summary>
public sealed class PlayerMode
{
    public string PlayerName = string.Empty;

    public Sprite? PlayerImage;
}
