using static Lumaro.LAuthorizationStatus;
using static Lumaro.LAuthorizationType;

namespace Lumaro.Player;

/// <summary>Asks the user for what a content wants to use, one at a time. An answer holds until the player quits.</summary>
sealed class Permissions(DesktopHost host)
{
    readonly Dictionary<LAuthorizationType, LAuthorizationStatus> answers = [];
    readonly List<LAuthorizationType> asked = [];
    Question? question;

    public LAuthorizationStatus StatusOf(LAuthorizationType type) => answers.GetValueOrDefault(type);

    public void Request(LAuthorizationType type)
    {
        if (StatusOf(type) != LPermissionStatusNotDetermined)
            Answer(type, StatusOf(type));
        else if (host.IsAttended)
            Ask(type);
        else
            Answer(type, LPermissionStatusAuthorized);
    }

    /// <summary>Stands in for an app's settings page, where the user can take back a refusal.</summary>
    public void Review()
    {
        var refused = answers.Keys.Where(type => StatusOf(type) == LPermissionStatusDenied).ToList();
        if (refused.Count == 0)
            DesktopHost.Note("no permission has been refused, so there are no settings to show");
        refused.ForEach(Ask);
    }

    /// <summary>Drops the open questions of a content that has exited.</summary>
    public void Withdraw()
    {
        asked.Clear();
        ShowNext();
    }

    void Ask(LAuthorizationType type)
    {
        if (asked.Contains(type))
            return;
        asked.Add(type);
        if (asked.Count == 1)
            ShowNext();
    }

    void ShowNext()
    {
        question?.Close();
        question = asked is [var type, ..]
            ? new(host.Overlay, $"Allow {host.Content.Name} to {Purpose(type)}?", allowed => Decide(type, allowed))
            : null;
    }

    void Decide(LAuthorizationType type, bool allowed)
    {
        asked.Remove(type);
        Answer(type, allowed ? LPermissionStatusAuthorized : LPermissionStatusDenied);
        ShowNext();
    }

    void Answer(LAuthorizationType type, LAuthorizationStatus status)
    {
        answers[type] = status;
        host.Runtime?.AnswerPermission(type, status);
    }

    static string Purpose(LAuthorizationType type) => type switch
    {
        LPermissionTypeCamera => "use the camera",
        LPermissionTypeAudio => "use the microphone",
        LPermissionTypeAlbum => "save to your gallery",
        _ => "know your location",
    };
}
