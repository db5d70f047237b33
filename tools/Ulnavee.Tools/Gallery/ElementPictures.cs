using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Tools.Gallery;

/// <summary>Every board element on a board of its own family, in each of its levels and colours, as the player sees it.</summary>
internal sealed class ElementPictures : IGallerySection
{
    // Rows in the level grid's own words; each page keeps to nine by nine so the pieces stay at cell size.
    private static readonly (string Name, string Grid, int[] Hits)[] Pages =
    [
        // Each row turns the colours on by two, so that no colour lines up in a column and nothing matches.
        ("colours", """
            r    g    b    y    v    p    o
            +b   +y   +v   +p   +o   +r   +g
            Zv   Zp   Zo   Zr   Zg   Zb   Zy
            Uo1  Ur1  Ug1  Ub1  Uy1  Uv1  Up1
            Ug2  Ub2  Uy2  Uv2  Up2  Uo2  Ur2
            PHy1 PHv2 PHp3 PHo4 PHr1 PHg2 PHb3
            Kp1  Ko2  Kr3  Kg1  Kb2  Ky3  Kv1
            """, []),
        ("powerups", """
            B1   B2   B3   B4   B5
            B6   B7   B8   B9   RB
            """, []),
        ("blockers", """
            S1   S2   S3   ST1  ST2  ST3  D1   D2   D3
            X1   X2   X3   rI1  gI2  bI3  yI4  M1   M2
            vL1  pL2  oL3  rDS1 gDS2 bDS3 N    CAP3 CA
            TO   GS1  GS2  GS3  J    PC   O1   O2   O3
            AC0  AC1  AC2  AC3  LB1  LB3  LB5  GB1  GB3
            """, []),
        ("containers", """
            Fr3  Fg3  Fb3  Fy3  Fv3  Fp3  Fo3  FN   GB2
            FBr  FBg  FBb  FBy  FBv  FBp  FBo  .    .
            H>r5 H<g5 H_b5 H^y5 H>v5 H<p5 H^o5 .    .
            """, []),
        ("large", """
            .    .    .    .    .    .    .    .    .
            .    .    .    .    .    .    .    .    .
            GC   .    .    .    .    .    .    .    .
            .    .    .    .    .    .    .    .    .
            CT   .    IB3  .    PB2  .    CH   .    .
            """, []),
        ("layers", """
            W    WW   WLr1 WLg2 WLb1 WLy2 WLv1 WLp2 WLo1
            .    .    .    .    .    .    .    .    .
            Y    .Y   BF   rBF  .    DG1  .    DG2  DG3
            SN0  .    rSN2 .    .    .    .    .    .
            DGC1 .    DGC2 .    DGC3 .    DGV1 .    DGV3
            """, []),
        ("tiles", """
            .G1  .G2  .G3  .    .    E    .    .    .
            .    .    .    .    .    .    .    .    .
            P1   .    .    .    .    .    .    .    Q1
            C1   C2   C3   C4   C>5  .    .    .    .
            .[   .]   .~   .=   .    ZH   ZCb  ZX   .
            A@   rA2  gA3  bA4  A$5  .    T>   .    T<
            TC>r TC<g TC>b TC<y TC>v TC<p TC>o .    .
            """, []),
        // What pieces look like once they have been hit: the columns are blasted from the left, one hit more in each.
        ("hit", """
            RB   RB   CA   CA   LB5  LB5  GB3  GB3  PC
            X3   X3   rI4  rI4  S3   S3   ST3  ST3  M2
            gSN1 .    bSN1 .    DG3  DG3  .    .    .
            """, [1, 2, 1, 2, 1, 2, 1, 2, 1]),
    ];

    public IEnumerable<Exhibit> Exhibits(GalleryOptions options) =>
        Pages.Select(page => new Exhibit($"elements/{page.Name}", file => Write(options, page.Grid, page.Hits, file)));

    private static void Write(GalleryOptions options, string grid, int[] hits, string file)
    {
        using var game = new HeadlessGame(options.Game);
        SkipOpeningScene(game);
        LoadEventArt(game);
        var board = BoardSandbox.FromGrid(game, grid,
            field: "spawners: false, goals: [[Photo, 99], [Snail, 9], [Yogurt, 9], [Animal, 1], [Shovel, 99]]", level: "steps: 99",
            shuffles: false);
        BuiltIn.Require<SceneObject>("Match3/Board/Backdrop").Instantiate();
        board.Settle();
        for (var x = 0; x < hits.Length; x++)
        {
            for (var hit = 0; hit < hits[x]; hit++)
            {
                for (var y = 0; y < board.Field.height; y++)
                {
                    board[x, y].OnExplode();
                }

                board.Settle();
            }
        }

        game.Screenshot(file);
    }

    /// <summary>The dig-out blocks take their treasures from the digging event's bundle, which the event loads when it runs.</summary>
    private static void LoadEventArt(HeadlessGame game)
    {
        bool? loaded = null;
        AssetBundlesLoader.Instance.LoadAssetBundle(EventsBundles.DiggerEvent, necessaryLoad: true, result => loaded = result);
        game.WaitUntil(() => loaded != null, what: "the digging event's art");
        if (loaded != true)
        {
            throw new PlayException($"The bundle {EventsBundles.DiggerEvent} did not load");
        }
    }

    /// <summary>A new player's island opens with a scene that would cover the board.</summary>
    internal static void SkipOpeningScene(HeadlessGame game) => game.BootToMap().SkipOpeningScene();
}
