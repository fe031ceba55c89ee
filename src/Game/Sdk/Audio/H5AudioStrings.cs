/*
 * Holds the words shared with the host's script side; a changed value breaks the match with what
 * the host reads or sends.
 */
namespace Brickrise.Sdk.Audio;

/// <summary>The JSON keys and command names of the mini-game audio host.</summary>
public static class H5AudioStrings
{
    /// <summary>
    /// Keys inside the JSON objects, in both the commands and the host's answers.
    /// </summary>
    public const string URLS = "urls", CALL_BACK_ID = "call_back_id", SUCCESS = "success", ERROR = "error", OPTIONS = "options",
        URL = "url", POSITION = "position", LOOP = "loop", VOLUME = "volume", IGNORES = "ignores", SIZE = "size";

    /// <summary>
    /// Command names, passed beside the JSON as JS_CallMethod's first argument.
    /// </summary>
    public const string INIT = "INIT", PRE_DOWNLOAD_AUDIO_FILES = "PRE_DOWNLOAD_AUDIO_FILES", PREPARE_AUDIO_INSTANCE = "PREPARE_AUDIO_INSTANCE",
        SET_VOLUME = "SET_VOLUME", SET_LOOP = "SET_LOOP", PLAY = "PLAY", STOP = "STOP", PAUSE = "PAUSE", SEEK = "SEEK", DESTROY = "DESTROY",
        PLAY_BGM = "PLAY_BGM", STOP_BGM = "STOP_BGM", GET_CACHE_SIZE = "GET_CACHE_SIZE", CLEAR_CACHE_AUDIO = "CLEAR_CACHE_AUDIO";
}
