using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

// The embedder's start-up scene provides the widgets, under the recorder's node. The recorder works without any of them.
public partial class DebugFrameWritter
{
    const int UploadFailed = 1, Uploading = 2, Uploaded = 3;

    Transform? panelRoot, uploadRoot, waitRoot;
    Button? recordButton, uploadButton, closeButton;
    Text? recordLabel, titleText, resultText, messageText, progressText;
    InputField? nameField;
    Slider? progressBar;

    /// <summary>Switches the recorder and its panel. The record button then waits for the AR session.</summary>
    public void EnableDebugFrame(bool enable)
    {
        // Switched off, it would have neither its button nor the application's end to close a running recording's files.
        if (!enable)
            Guard.Run(this, static recorder => recorder.StopRecord());
        Enabled = enable;
        panelRoot.SetVisible(enable);
        recordButton?.Transform.SetVisible(enable);
        recordButton?.Interactable = false;
    }

    /// <summary>Shows the host's report on an upload.</summary>
    public void OnCommonCallback(string? json)
    {
        var data = JsonUtil.Deserialization<CommonCallbackData>(json);
        if (data is not { type: (int)CommonDataType.DebugFrameUpload, result: { state: >= UploadFailed and <= Uploaded } report })
            return;

        var (title, result) = report.state switch
        {
            UploadFailed => ("上传失败", "Fail"),
            Uploading => ("压缩上传中，请稍后", "..."),
            _ => ("上传成功", "Success"),
        };
        titleText?.Content = title;
        resultText?.Content = result;
        messageText?.Content = report.msg;
        if (report.state == UploadFailed)
            return;

        var percent = Math.Round(report.progress, 1, MidpointRounding.ToEven);
        progressBar?.SetValueWithoutNotify((float)percent);
        progressText?.Content = $"{percent}%";
        if (report.state == Uploaded)
            closeButton?.Interactable = true;
    }

    void ConnectPanel()
    {
        panelRoot = Transform.Find("debugFrameRoot");
        uploadRoot = panelRoot?.Find("debugFrameUploadRoot");
        waitRoot = panelRoot?.Find("waitRoot");
        recordButton = panelRoot.ComponentAt<Button>("debugbutton");
        recordLabel = panelRoot.ComponentAt<Text>("debugbutton/des");
        uploadButton = uploadRoot.ComponentAt<Button>("uploadbutton");
        nameField = uploadRoot.ComponentAt<InputField>("input");
        closeButton = waitRoot.ComponentAt<Button>("closebutton");
        titleText = waitRoot.ComponentAt<Text>("title");
        resultText = waitRoot.ComponentAt<Text>("msgbg/suc");
        messageText = waitRoot.ComponentAt<Text>("msgbg/msg");
        progressText = waitRoot.ComponentAt<Text>("msgbg/progresstitle/value");
        progressBar = waitRoot.ComponentAt<Slider>("msgbg/progresstitle/progress");

        recordButton?.Clicked.Add(_ => OnRecordButton());
        uploadRoot.ComponentAt<Button>("removebutton")?.Clicked.Add(_ => OnRemoveButton());
        uploadButton?.Clicked.Add(_ => OnUploadButton());
        nameField?.ValueChanged.Add(OnNameInput);
        closeButton?.Clicked.Add(_ => CloseWaitPanel());
        SetRecording(false);
    }

    /// <summary>The button follows the recorder, whether the user or a script has switched it.</summary>
    void SetRecording(bool recording)
    {
        isStop = !recording;
        recordLabel?.Content = recording ? "结束记录" : "开始记录";
        recordButton?.GetComponent<Image>()?.Color = recording ? new(1, 0, 0) : Color.White;
    }

    /// <summary>Puts away what was about the last recording, even an upload of which the host has never reported.</summary>
    void ResetPanel()
    {
        CloseWaitPanel();
        uploadRoot.SetVisible(false);
        nameField?.SetTextWithoutNotify("");
        uploadButton?.Interactable = false;
    }

    void CloseWaitPanel()
    {
        waitRoot.SetVisible(false);
        closeButton?.Interactable = false;
    }

    void OnRecordButton()
    {
        if (isStop)
            Lumaro_DebugFrame.StartDebugFrame();
        else
            Lumaro_DebugFrame.StopDebugFrame();
    }

    void OnRemoveButton()
    {
        Log.Info(nameof(OnRemoveButton));
        Lumaro_DebugFrame.ClearFolder();
        uploadRoot.SetVisible(false);
    }

    void OnUploadButton()
    {
        Log.Info(nameof(OnUploadButton));
        Lumaro_DebugFrame.Upload();
        uploadRoot.SetVisible(false);
        waitRoot.SetVisible(true);
    }

    static void OnNameInput(string name)
    {
        Log.Info($"OnNameInput:{name}");
        Lumaro_DebugFrame.SetName(name);
    }
}
