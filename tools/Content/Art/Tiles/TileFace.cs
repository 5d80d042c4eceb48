namespace ContentTool.Art.Tiles;

/// <summary>
/// Draws one face picture: the art alone, on a canvas of the body's size and pivot, inset within the body's plate,
/// so that face over body at the same origin makes the whole tile.
/// </summary>
static class TileFace
{
    public static Svg.SvgDoc Draw(TilePalette p, int number)
    {
        var face = FaceCatalogue.Get(number);
        var doc = TileBody.Canvas();
        doc.Note(face.Name);
        switch (face.Suit)
        {
            case Suit.Bamboo:
                BambooSuit.Draw(doc, p, face.Rank);
                break;
            case Suit.Number:
                CharacterFaces.Number(doc, p, face.Rank);
                break;
            case Suit.Circle:
                CircleSuit.Draw(doc, p, face.Rank);
                break;
            case Suit.Direction:
                CharacterFaces.Direction(doc, p, face.Rank);
                break;
            case Suit.Dragon:
                CharacterFaces.Dragon(doc, p, face.Rank);
                break;
            case Suit.Season:
                SeasonFaces.Draw(doc, p, face.Rank);
                break;
            case Suit.Flower:
                FlowerFaces.Draw(doc, p, face.Rank);
                break;
            default:
                CharacterFaces.Element(doc, p, face.Rank);
                break;
        }

        return doc;
    }
}
