namespace Tarvo.Engine.Net;

/// <summary>One extra request header, sent as given.</summary>
public readonly record struct WebHeader(string Name, string Value);
