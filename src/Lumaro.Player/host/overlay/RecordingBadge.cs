/*
 * Shows a badge during a recording and passes results to the runtime through a native callback.
 * The calls go Prepare, Start, Stop: Prepare stores the file and the callback that Stop needs. The
 * badge's active state is itself the record of whether a recording runs.
 */
using static Lumaro.Ar.LumaroARCaptureRecordResult;

namespace Lumaro.Player;

/// <summary>The host's side of a recording: a red light while it runs, and word of where it went.</summary>
sealed unsafe class RecordingBadge
{
    readonly Toasts toasts;
    readonly Image badge;
    string? path;
    delegate* unmanaged<int, void> report;

    public RecordingBadge(Canvas overlay, Toasts toasts)
    {
        this.toasts = toasts;
        badge = overlay.AddImage("Recording", Ui.PanelColor with { A = 0.7f }, cornerRadius: 14);
        badge.Place(Placement.Top, 0, -14, 112, 28).RaycastTarget = false;
        badge.AddImage("light", new(0.96f, 0.26f, 0.24f), cornerRadius: 5)
            .Place(Placement.Left, 14, 0, 10, 10).RaycastTarget = false;
        badge.AddText("text", "Recording", size: 14).Place(Placement.Left, 34, 0, 90, 28);
        badge.Node.SetActive(false);
    }

    public bool IsRecording => badge.Node.ActiveSelf;

    public void Prepare(string? file, delegate* unmanaged<int, void> onResult)
    {
        path = file;
        report = onResult;
        // Success is reported at once, from within the call, as there is nothing to set up here.
        report((int)LARRecordInitSuccess);
    }

    public void Start() => badge.Node.SetActive(true);

    public void Stop()
    {
        badge.Node.SetActive(false);
        // The file has to be in place by now, as its existence decides between the two results. A
        // null path counts as not saved.
        var saved = File.Exists(path);
        toasts.Show(saved ? $"Video saved as {path}" : "The video could not be saved. The terminal says why.");
        report((int)(saved ? LARRecordSaveSuccess : LARRecordError));
    }
}
