using Tarvo.RemoteServices.Feedback;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Scenes;
using Tarvo.Engine.UI.Controls;
using Tarvo.Foundation;

namespace Tarvo.Interface;

/// <summary>
/// The feedback panel after a won Powerup match: the like question, then the message page; submit and cancel both
/// send (cancel with no text) and then leave the match as the game-over panel chose. Offered once per install.
/// </summary>
public sealed class UserFeedBackUiHandler : Component
{
    public InputField? inputField;
    public Button? submitButton;
    public Button? yesButton;
    public Button? noButton;
    public Button? closeButton;
    public Button? cancelButton;
    public SceneObject? initialPanel;
    public SceneObject? feebackPanel;
    public bool _userLikedIt;

    protected override void OnEnable()
    {
        Prefs.SetInt(ModeFeedBackHandler.KeyFeedbackAsked, 1);
        Prefs.Save();
    }

    protected override void Start()
    {
        submitButton?.OnClick.AddListener(HandleSubmit);
        yesButton?.OnClick.AddListener(HandleUserYesCase);
        noButton?.OnClick.AddListener(HandleUserNoCase);
        cancelButton?.OnClick.AddListener(HandleUserCancel);
        inputField?.OnSubmit.AddListener(_ => inputField.DeactivateInputField());
    }

    public void HandleUserYesCase() => ShowMessagePage(true);

    public void HandleUserNoCase() => ShowMessagePage(false);

    public void HandleSubmit() => SendAndLeave(inputField?.Text ?? string.Empty);

    public void HandleUserCancel() => SendAndLeave(string.Empty);

    private void ShowMessagePage(bool liked)
    {
        initialPanel?.SetActive(false);
        feebackPanel?.SetActive(true);
        _userLikedIt = liked;
    }

    private void SendAndLeave(string message)
    {
        Sender().HandleSubmitFeedback(message, _userLikedIt,
            t => PrintLog.Log("Submit Successfully " + t), t => PrintLog.Log("Submit Failed " + t));
        SceneObject.SetActive(false);
        feebackPanel?.SetActive(false);
        RatingScript.RestartOrHome();
    }

    /// <summary>The sender outlives the match scene, which is left right after a submission, so its post completes.</summary>
    private ModeFeedBackHandler Sender()
    {
        ModeFeedBackHandler? sender = ModeFeedBackHandler.GetInstance();
        if (sender is { IsAlive: true })
        {
            return sender;
        }

        var holder = new SceneObject("ModeFeedBackHandler");
        Host.DontDestroyOnLoad(holder);
        return holder.AddComponent<ModeFeedBackHandler>();
    }
}
