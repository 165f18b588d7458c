namespace Tarvo.Engine.Resources;

/// <summary>One registered asset: the type it was registered as, and the asset or the factory that makes it.</summary>
internal sealed class ResourceEntry(Type type, object? asset, Func<object?>? factory)
{
    public Type Type { get; } = type;

    /// <summary>The asset, once given or made.</summary>
    public object? Asset { get; set; } = asset;

    public Func<object?>? Factory { get; } = factory;
}
