namespace Bazzle.Content;

/// <summary>The physics layers and the world's templates (shopper, cursor, truck, goods, props), set up once a process.</summary>
public static class WorldTemplates
{
    public static void Register()
    {
        if (Resources.Exists(TruckTemplate.PATH))
            return;
        WorldLayers.Define();
        ShopperTemplate.Register();
        CursorTemplate.Register();
        TruckTemplate.Register();
        GoodsTemplates.Register();
        GoldGoodsTemplates.Register();
        MovingPropTemplates.Register();
        VolumeTemplates.Register();
        BreakableTemplates.Register();
        DressingTemplates.Register();
        FixtureTemplates.Register();
    }
}
