/*
 * Holds the text that ArtWriter writes as CREDITS.txt.
 */
namespace ContentTool.Art;

/// <summary>The credit file that goes beside the art.</summary>
static class Credits
{
    /// <summary>
    /// The indent of the closing quotes is cut from each line, so no text line may start left of
    /// them. The blank line at the end makes the text finish with a line break.
    /// </summary>
    public const string Text = """
        Zavariz art credits

        All pictures in this folder are drawn by the game's own generator.

        The Chinese characters on the tiles (numbers, directions, dragons, seasons, elements) and the small Latin
        indexes are outlines taken from these typefaces when the art is generated; no font file ships with the game:

          Noto Serif CJK TC Bold - Copyright 2017-2022 Adobe (http://www.adobe.com/)
          Noto Sans CJK TC Bold  - Copyright 2014-2021 Adobe (http://www.adobe.com/)

        Both are licensed under the SIL Open Font License, Version 1.1 (https://openfontlicense.org).
        Noto is a trademark of Google Inc.

        """;
}
