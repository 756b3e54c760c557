/*
 * Fills one resource registry by handing it to the Register method of each art and figure class in
 * turn. Nothing is returned or kept here, so the filled registry is the only result. A new art
 * class is not registered through this entry until its call is added to the list.
 */
using Tazzeno.Art.Pictures;
using Tazzeno.Engine.Resources;

namespace Tazzeno.Art;

/// <summary>Every picture and figure of the game, drawn in code, registered under its resource path.</summary>
public static class ArtLibrary
{
    /// <summary>
    /// The calls run one after another; an exception from one ends the method and leaves the
    /// registry with just what the earlier calls added.
    /// </summary>
    public static void Register(ResourceRegistry registry)
    {
        TablesArt.Register(registry);
        CountersArt.Register(registry);
        RoomArt.Register(registry);
        DecorArt.Register(registry);
        LightsArt.Register(registry);
        DrinksArt.Register(registry);
        ItemsArt.Register(registry);
        ShopFrontArt.Register(registry);
        PortraitArt.Register(registry);
        InterfaceArt.Register(registry);
        ManageArt.Register(registry);
        DetailsDialogArt.Register(registry);
        SettingArt.Register(registry);
        RankArt.Register(registry);
        BoostArt.Register(registry);
        ShopArt.Register(registry);
        TakeawayArt.Register(registry);
        Figures.TakeawayBikeFigure.Register(registry);
        Figures.SpeedUpFigure.Register(registry);
        Figures.DaysFigure.Register(registry);
        Figures.CharacterFigureSet.Register(registry);
        Figures.FitmentFigures.Register(registry);
        Figures.DeliveryBoxFigure.Register(registry);
        TipOffArt.Register(registry);
        Figures.TipOffFlagFigure.Register(registry);
        Figures.TipOffSearchFigure.Register(registry);
        Figures.TipOffCarFigure.Register(registry);
    }
}
