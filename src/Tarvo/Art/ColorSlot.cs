using Tarvo.Engine.Rendering;

namespace Tarvo.Art;

/// <summary>One seat colour with its darker and lighter variants, as the art draws it.</summary>
public sealed record ColorSlot(string Name, Color Main, Color Dark, Color Light);
