/*
 * Carries out the messages a page sends to the app. Handle parses the text, looks its path up in
 * Known, checks the argument names against that path's list and then runs the matching case, on
 * the view for closing and on AudioASRTTS for speech and tokens. A new message needs both an entry
 * in Known and a case, since an entry alone would be accepted and do nothing.
 */
using Vuzo.Client.Media;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Content;

/// <summary>What a page may ask of the app: each known path with the arguments it may carry. Anything else is logged and
/// dropped, so a page cannot reach the app by a message nobody expects.</summary>
public static class WebViewMessageHandler
{
    /// <summary>
    /// Paths and argument names are matched with case. An empty list means that a message with any
    /// argument is dropped.
    /// </summary>
    private static readonly Dictionary<string, string[]> Known = new(StringComparer.Ordinal)
    {
        ["unity_close"] = ["isLessonUpdate"],
        ["unity_AudioRecordStart"] = ["token"],
        ["unity_AudioRecordEnd"] = [],
        ["unity_AudioRecordCancel"] = [],
        ["unity_PlayTTSAudio"] = ["content", "chat_id", "voice", "speech_rate", "volume"],
        ["unity_StopTTsAudio"] = ["chat_id"],
        ["unity_GetAudioToken"] = ["token"],
    };

    /// <summary>Checks and carries out one message; false when it was dropped.</summary>
    public static bool Handle(WebViewManager view, string text)
    {
        var message = WebViewMessage.Parse(text);
        if (!Known.TryGetValue(message.Path, out var allowed))
        {
            Log.Warn("web view: unknown page message dropped: " + Shorten(text));
            return false;
        }
        // One unknown name drops the whole message before anything is done. Missing arguments pass
        // here and are dealt with in the cases.
        if (message.Arguments.Keys.FirstOrDefault(k => Array.IndexOf(allowed, k) < 0) is { } stray)
        {
            Log.Warn("web view: page message " + message.Path + " with unknown argument \"" + Shorten(stray) + "\" dropped");
            return false;
        }
        Log.Debug("web view: page message " + message.Path);
        // May be null; speech calls are then skipped, while tokens are still stored because
        // authorizationToken is static, and Handle still returns true.
        var speech = AudioASRTTS.instance;
        switch (message.Path)
        {
            case "unity_close":
                view.CloseFromPage(message["isLessonUpdate"]);
                speech?.Close();
                break;
            case "unity_AudioRecordStart":
                speech?.StartRecording();
                if (message["token"] is { } token) AudioASRTTS.authorizationToken = token;
                break;
            case "unity_AudioRecordEnd":
                speech?.StopRecording();
                break;
            case "unity_AudioRecordCancel":
                speech?.CancelRecording();
                break;
            case "unity_PlayTTSAudio":
                // Without both content and chat_id nothing is played; the other three fall back to
                // empty text.
                if (message["content"] is { } content && message["chat_id"] is { } chat)
                    speech?.PlayAudioTTS(content, chat, message["voice"] ?? "", message["speech_rate"] ?? "", message["volume"] ?? "");
                break;
            case "unity_StopTTsAudio":
                if (message["chat_id"] is { } id) speech?.StopAudioTTS(id);
                speech?.StopAudioTTS("");
                break;
            case "unity_GetAudioToken":
                if (message["token"] is { } given) AudioASRTTS.authorizationToken = given;
                break;
        }
        return true;
    }

    private static string Shorten(string s) => s.Length <= 80 ? s : s[..80] + "…";
}
