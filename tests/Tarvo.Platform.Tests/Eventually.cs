namespace Tarvo.Platform.Tests;

/// <summary>Waits for work on other threads; the bound only keeps a broken test from hanging.</summary>
public static class Eventually
{
    public static void True(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail("Never happened: " + what);
            }

            Thread.Sleep(10);
        }
    }
}
