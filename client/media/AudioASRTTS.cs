using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Media;

/// <summary>Speech input and spoken answers for the AI page. Only what pages ask of it through the web view is here yet;
/// the cloud speech service comes with the speech feature, so each step only notes that it was asked.</summary>
public sealed class AudioASRTTS : Behaviour
{
    /// <summary>The speech component of the scene, when one exists.</summary>
    public static AudioASRTTS? instance
    {
        get => WorldInstance<AudioASRTTS>.Value is { } a && a.IsAlive() ? a : null;
        set => WorldInstance<AudioASRTTS>.Value = value;
    }

    /// <summary>The speech service's token that the page hands over.</summary>
    public static string authorizationToken
    {
        get => EngineWorld.Current.Get<Token>().Value;
        set => EngineWorld.Current.Get<Token>().Value = value ?? "";
    }

    protected override void Awake()
    {
        if (instance is null) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(WorldInstance<AudioASRTTS>.Value, this)) instance = null;
    }

    public void StartRecording() => Asked(nameof(StartRecording));

    public void StopRecording() => Asked(nameof(StopRecording));

    public void CancelRecording() => Asked(nameof(CancelRecording));

    public void PlayAudioTTS(string content, string chat_id, string voice, string speech_rate, string volume) =>
        Asked(nameof(PlayAudioTTS) + " " + chat_id + " (" + content.Length + " characters, voice " + voice + ", rate " + speech_rate + ", volume " + volume + ")");

    public void StopAudioTTS(string chat_id) => Asked(nameof(StopAudioTTS) + " " + chat_id);

    public void Close() => Asked(nameof(Close));

    private static void Asked(string what) => Log.Debug("speech: " + what + " asked; the speech service is not part of this build");

    private sealed class Token
    {
        public string Value = "";
    }
}
