/*
 * Builds a resource path from a fixed folder and a short name, loads it with Resources.Load and
 * logs the full path when nothing comes back. The null still goes on to the caller or its
 * callback, which has to cope with it. The later methods read and write loose files: their names
 * pass through SafeFile, and failures in the two writers and two readers end in the log instead of
 * reaching the caller. The two listing methods catch nothing.
 */
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Loads packaged resources by path and logs every miss.</summary>
public class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string UIPath = "ui/";
    public const string RefDataPath = "refdata/";
    public const string SoundPath = "Sound/";

    /// <summary>Folder of the editor-only file operations, under the game's data folder.</summary>
    public string EditorFilePath = Path.Combine(HostServices.Device.DataFolder, "Editor");

    /// <summary>
    /// Changes the folder to backslashes, so data/Editor becomes data\Editor. SafeFile turns them
    /// into the platform's separator, so the file writers work before and after this call.
    /// </summary>
    public void Init() => EditorFilePath = EditorFilePath.Replace('/', '\\');
    public void Clear() { }

    public void Load_RefData(string name, Action<TextAsset> callback)
    {
        var path = RefDataPath + name;
        var text = Resources.Load<TextAsset>(path);
        if (text == null) Log.Error("Failed Load_RefData from " + path);
        // Runs before the method returns, and after a miss too, so the callback must accept null.
        callback?.Invoke(text);
    }

    public Template Load_UI(string name) => LoadTemplate(UIPath + "Win_" + name, "Failed UIPrb_Local from ");

    public Template Load_UIPrefab(string name) => LoadTemplate(UIPath + "Prefab/" + name, "Failed Load_UIPrefab from ");

    public Template Load_Prefab(string name) => LoadTemplate("Prefab/" + name, "Failed Load_Prefab from ");

    public Template Load_Avatar(string name) => LoadTemplate("Atlas/Avatar/" + name, "Failed Load_Avatar from ");

    public Template Load_Anim(string name) => LoadTemplate("Atlas/Anim/" + name, "Failed Load_Anim from ");

    public Sprite Load_UISprite(string pack, string name)
    {
        var path = string.Format("Atlas/{0}/{1}", pack, name);
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null) Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        return sprite;
    }

    public AudioClip Load_Music(string name)
    {
        var path = SoundPath + name;
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null) Log.Error("Failed Load_Music from " + path);
        return clip;
    }

    public T Load_Asset<T>(string path, string name) where T : class
    {
        var full = path + "/" + name;
        var asset = Resources.Load<T>(full);
        if (asset == null) Log.Error("Failed Load_Asset from " + full);
        return asset;
    }

    public bool Load_Scene(string name)
    {
        // Logged on every call, before the load, so it says nothing about the outcome; only the
        // returned bool does.
        Log.Warning("Load_Scene : " + name);
        return SceneManager.LoadScene(name);
    }

    private static Template LoadTemplate(string path, string missLog)
    {
        var t = Resources.Load<Template>(path);
        if (t == null) Log.Error(missLog + path);
        return t;
    }

    // ---------- editor file operations (no caller in the game) ----------

    public void CreateOrOpenFile(string name, string info)
    {
        try
        {
            var file = SafeFile(EditorFilePath, name, ".dp");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Replaces an existing file whole. Because of the added line end, even an empty info
            // leaves a file that LoadFile passes to its callback.
            File.WriteAllText(file, info + Environment.NewLine, Encoding.UTF8);
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    public void CreatPng(string name, byte[] pngBytes)
    {
        try
        {
            var file = SafeFile(EditorFilePath, name, ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, pngBytes);
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    public void LoadFile(string filePath, string name, Action<string> callback)
    {
        try
        {
            var file = SafeFile(filePath, name, ".dp");
            // A missing file and an empty one are treated alike: a log line and no callback. The
            // callback runs inside the try, so its own exceptions are logged here as well.
            string text = File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
            if (string.IsNullOrEmpty(text)) Log.Info("line is null");
            else callback?.Invoke(text);
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    public void LoadPng(string filePath, string name, Action<byte[]> callback)
    {
        try
        {
            // No extension is added, so an image that CreatPng wrote under the name "a" is read
            // back as "a.png". With a null callback the file is not read at all.
            callback?.Invoke(File.ReadAllBytes(SafeFile(filePath, name, "")));
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    public string[] GetAllDP(string path, SearchOption searchOption)
    {
        // Creating the folder first makes a missing one give an empty array, where GetFiles alone
        // would throw.
        Directory.CreateDirectory(path);
        return Directory.GetFiles(path, "*.dp", searchOption);
    }

    public string[] GetAllPng(string path, SearchOption searchOption)
    {
        Directory.CreateDirectory(path);
        return Directory.GetFiles(path, "*.png", searchOption).Concat(Directory.GetFiles(path, "*.jpg", searchOption)).ToArray();
    }

    // A name is one file name: no separators and no "..", so it cannot reach outside the folder.
    private static string SafeFile(string folder, string name, string extension)
    {
        // The rooted check also catches a Windows drive form such as "C:x", which has no
        // separator. Only the name is checked; the folder is taken as the caller gives it.
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains("..") || Path.IsPathRooted(name))
            throw new ArgumentException($"Not a plain file name: {name}");
        return Path.Combine(folder.Replace('\\', Path.DirectorySeparatorChar), name + extension);
    }
}
