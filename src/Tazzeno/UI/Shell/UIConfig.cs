/*
 * Holds the table that turns a screen's UUID into what UIMgr needs to build and place it. The
 * private constructor fills it once, when the singleton is created. UIMgr looks rows up by id and
 * treats a missing one as a screen that cannot be opened, so a new UUID value needs a row here.
 */
using Tazzeno.Foundation;

namespace Tazzeno.UI.Shell;

/// <summary>The screen table: every screen the screen manager can show.</summary>
public sealed class UIConfig : Singleton<UIConfig>
{
    public readonly Dictionary<UUID, UIConfigE> cfgs = new();

    private UIConfig()
    {
        Add(UUID.MainRoom, "Prefab/MainScene/MainRoom", "Canvas/UILayer", "MainRoom");
        Add(UUID.UIBarMgr, "Prefab/MainScene/UIBarMgr", "Canvas/UILayer", "UIBarMgr");
        Add(UUID.UIBarFront, "Prefab/MainScene/UIBarFront", "Canvas/UILayer", "UIBarFront");
        Add(UUID.Task, "Prefab/Task/Task", "Canvas/UILayer", "Task");
        Add(UUID.GuideTaskDialog, "Prefab/Task/GuideTaskDialog", "Canvas/UILayer", "GuideTaskDialog");
        Add(UUID.SpecialTask, "Prefab/Task/SpecialTaskDialog", "Canvas/UILayer", "SpecialTaskDialog");
        Add(UUID.IsuseReward, "Prefab/Task/IsuseRewardDialog", "Canvas/UILayer", "IsuseRewardDialog");
        Add(UUID.GuideDialog, "Prefab/common/GuideLayer", "Canvas/GuideLayer", "GuideLayer");
        Add(UUID.NamingForCofe, "Prefab/common/NamingDialog", "Canvas/DialogLayer", "NamingDialog");
        Add(UUID.SpeedUp, "Prefab/common/SpeedUp", "Canvas/DialogLayer", "SpeedUp");
        Add(UUID.Rank, "Prefab/Rank/Rank", "Canvas/UILayer", "Rank");
        Add(UUID.CGLayer, "Prefab/CG/CGLayer", "Canvas/EffectLayer", "CG");
        Add(UUID.Setting, "Prefab/Setting/Setting", "Canvas/UILayer", "Setting");
    }

    /// <summary>
    /// Assigning by key means a second row for the same id replaces the first without an error. The
    /// layer is a node path from the root; if UIMgr cannot find it, the screen is not attached to a
    /// parent.
    /// </summary>
    private void Add(UUID id, string res, string layer, string name) => cfgs[id] = new UIConfigE(id, res, layer, name);
}
