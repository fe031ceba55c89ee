/*
 * Fills the static cacheMap of each listed row class through the inherited Co_LoadGeneric, whose
 * shared pendings count must fall back to 0 before a table's routine ends.
 */
using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Loads the 13 design tables at start-up, one after another.</summary>
public class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic() { }

    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        // Calling an iterator method runs none of its body, so building this list loads nothing
        // and leaves pendings alone; each load begins when the loop below starts its routine.
        var loaders = new List<IEnumerator>
        {
            Co_LoadGeneric(RefLanguage.cacheMap),
            Co_LoadGeneric(RefUnits.cacheMap),
            Co_LoadGeneric(RefWorld.cacheMap),
            Co_LoadGeneric(RefSkin.cacheMap),
            Co_LoadGeneric(RefRoom.cacheMap),
            Co_LoadGeneric(RefFurniture.cacheMap),
            Co_LoadGeneric(RefHR.cacheMap),
            Co_LoadGeneric(RefUpgradeCost.cacheMap),
            Co_LoadGeneric(RefManager.cacheMap),
            Co_LoadGeneric(RefRestaurant.cacheMap),
            Co_LoadGeneric(RefCoffee.cacheMap),
            Co_LoadGeneric(RefRank.cacheMap),
            Co_LoadGeneric(RefSpin.cacheMap),
        };
        foreach (var loader in loaders) yield return CoDelegator.StartRoutine(loader);
        Log.Info("RefDataMgr Init End!!!");
    }
}
