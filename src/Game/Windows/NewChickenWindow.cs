/*
 * Shows one model at a time on the Root/Model stand. ShowWindow turns a product ID into a model
 * name, reactivates the matching entry of chickenList or has AddModel take one from the pool, then
 * opens the window. Models shown earlier stay in the list, inactive, for reuse.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>A showcase of a new model; nothing in the game opens it.</summary>
public class NewChickenWindow : BaseWindowWrapper<NewChickenWindow>
{
    public const string ModelFolder = "Modles";
    public const int UILayer = 5;

    public Transform modelParent;
    public Button btnOK;
    public Animator animChicken;
    public List<SceneObject> chickenList = new();
    public int floorID;

    public override void InitCtrl()
    {
        modelParent = Transform.Find("Root/Model");
        btnOK = Util.GetChildControl<Button>(Transform, "Root/btnOK");
        // Until a model is shown, the stand's own animator.
        animChicken = modelParent?.GetComponentInChildren<Animator>(true);
    }

    /// <summary>
    /// Pads to at least two digits: 3 gives Plane_03, 12 gives Plane_12.
    /// </summary>
    public static string ModelName(int productID) => "Plane_" + productID.ToString("00", CultureInfo.InvariantCulture);

    public void ShowWindow(int productID)
    {
        string name = ModelName(productID);
        bool found = false;
        foreach (var model in chickenList)
        {
            if (model == null || model.IsDestroyed) continue;
            // The match needs the exact name plus (Clone); renaming a listed model would make this
            // miss it and fetch another.
            bool match = model.Name == name + "(Clone)";
            model.SetActive(match);
            if (match)
            {
                found = true;
                animChicken = model.GetComponent<Animator>();
            }
        }
        if (!found) AddModel(name);
        WindowMgr.Instance.OpenWindow<NewChickenWindow>();
    }

    private void AddModel(string name)
    {
        var go = ObjectPool.Instance.Get(ModelFolder, name, modelParent, false);
        // Without a model, animChicken keeps its earlier value and ShowWindow still opens the
        // window.
        if (go == null) return;
        var spot = modelParent?.Find("Hamster");
        // The Hamster child marks where models stand; if it is absent, the model sits unrotated at
        // the parent's origin.
        go.Transform.LocalPosition = spot?.LocalPosition ?? System.Numerics.Vector3.Zero;
        go.Transform.LocalRotation = spot?.LocalRotation ?? System.Numerics.Quaternion.Identity;
        SetLayer(go.Transform, UILayer);
        animChicken = go.GetComponent<Animator>();
        chickenList.Add(go);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        // Setting a layer affects one object only, so the whole hierarchy is walked.
        foreach (var child in t.Children) SetLayer(child, layer);
    }

    public override void InitMsg() => btnOK?.OnClick.AddListener(OnOKClick);

    public override void ClearMsg() => btnOK?.OnClick.RemoveListener(OnOKClick);

    public void OnOKClick() => CloseWindow();
}
