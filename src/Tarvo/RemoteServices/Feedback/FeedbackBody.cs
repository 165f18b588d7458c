namespace Tarvo.RemoteServices.Feedback;

/// <summary>The body posted to the feedback endpoint; the members are written in this order.</summary>
public sealed class FeedbackBody
{
    public string datetime = string.Empty;
    public string country = string.Empty;
    public string deviceinformation = string.Empty;
    public int totalgameplayed;
    public string message = string.Empty;
    public bool liked;
}
