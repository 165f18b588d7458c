namespace Tarvo.Ads;

/// <summary>A callback without arguments or result (the adapter's delayed reloads).</summary>
public delegate void MyDelegate();
