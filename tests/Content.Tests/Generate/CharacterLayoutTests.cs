using Quillmoth.Content.Generate.Images;

namespace Quillmoth.Content.Tests.Generate;

public class CharacterLayoutTests
{
    /// <summary>
    /// The story composes the face into the body at the face position with: start column ceil((bw - fw) / 2) + x,
    /// start row (from the bottom) ceil(bh - fh / 2) + ((bh + fh) mod 2) + y. The generated sizes must keep that
    /// rectangle inside the body image.
    /// </summary>
    [Fact]
    public void Face_composed_at_the_layout_position_lies_inside_the_body()
    {
        int bw = CharacterArtLayout.BodyWidth, bh = CharacterArtLayout.BodyHeight, fw = CharacterArtLayout.FaceSize, fh = CharacterArtLayout.FaceSize;
        var sx = (int)Math.Ceiling((bw - fw) / 2.0) + CharacterArtLayout.FaceOffsetX;
        var sy = (int)Math.Ceiling(bh - fh / 2.0) + (bh + fh) % 2 + CharacterArtLayout.FaceOffsetY;

        Assert.InRange(sx, 0, bw - fw);
        Assert.InRange(sy, 0, bh - fh);
        // The face's centre row, counted from the top, is the head centre the body is drawn around.
        Assert.Equal(CharacterArtLayout.HeadCenterY, bh - (sy + fh / 2f), 1.0);
    }

    [Fact]
    public void Generated_parts_have_the_layout_sizes()
    {
        Assert.Equal((CharacterArtLayout.BodyWidth, CharacterArtLayout.BodyHeight), GeneratedFiles.PngSize(CharacterPartPainter.Body(2, 0)));
        Assert.Equal((CharacterArtLayout.FaceSize, CharacterArtLayout.FaceSize), GeneratedFiles.PngSize(CharacterPartPainter.Face(2, 90)));
        Assert.Equal((CharacterArtLayout.EyesWidth, CharacterArtLayout.EyesHeight), GeneratedFiles.PngSize(CharacterPartPainter.Eyes(2, 1)));
        Assert.Equal((CharacterArtLayout.MouthWidth, CharacterArtLayout.MouthHeight), GeneratedFiles.PngSize(CharacterPartPainter.Mouth(3)));
        Assert.Equal((CharacterArtLayout.AccessoryWidth, CharacterArtLayout.AccessoryHeight), GeneratedFiles.PngSize(CharacterPartPainter.Accessory(402)));
    }

    [Theory]
    [InlineData(400, 2, 0)]
    [InlineData(402, 2, 2)]
    [InlineData(404, 3, 1)]
    [InlineData(411, 5, 2)]
    [InlineData(412, 10, 0)]
    [InlineData(415, 13, 0)]
    [InlineData(416, 6, 0)]
    [InlineData(417, 6, 1)]
    public void Costume_codes_map_to_character_and_body(int costume, int character, int body) =>
        Assert.Equal((character, body), FigurePainter.CostumeOf(costume));
}
