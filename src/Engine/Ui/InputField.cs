namespace Longshot.Engine;

/// <summary>
/// A one-line text field with a caret and a length limit. The limit counts the characters a player sees (an
/// emoji or an accented letter is one), and the caret and deletions step over whole characters, so a pair
/// of UTF-16 units is never split. Control characters never enter the text.
/// </summary>
public sealed class InputField : Widget
{
    private string _text = "";

    /// <summary>Most characters (text elements) the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; } = 20;
    public string Placeholder { get; set; } = "";
    public int FontSize { get; set; } = 26;
    public Color TextColor { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Set by the backend while the field has keyboard focus.</summary>
    public bool Focused { get; set; }
    public int Caret { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(UnicodeText.OneLine(value ?? ""));
            if (v == _text) return;
            _text = v;
            Caret = UnicodeText.SnapToBoundary(_text, Caret);
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Inserts typed or pasted text at the caret; control characters are dropped, the limit holds.</summary>
    public void Insert(string typed)
    {
        var clean = UnicodeText.OneLine(typed ?? "");
        if (clean.Length == 0) return;
        int caret = UnicodeText.SnapToBoundary(_text, Caret);
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - UnicodeText.CountElements(_text);
            clean = UnicodeText.FirstElements(clean, room);
            if (clean.Length == 0) return;
        }
        var next = _text.Insert(caret, clean);
        // A typed accent can join the character before it: the limit is checked on the result.
        if (CharacterLimit > 0 && UnicodeText.CountElements(next) > CharacterLimit) return;
        _text = next;
        Caret = caret + clean.Length;
        OnValueChanged.Invoke(_text);
    }

    public void Backspace()
    {
        int caret = UnicodeText.SnapToBoundary(_text, Caret);
        if (caret == 0) return;
        int from = UnicodeText.PreviousBoundary(_text, caret);
        Caret = from;
        Text = _text.Remove(from, caret - from);
    }

    public void Delete()
    {
        int caret = UnicodeText.SnapToBoundary(_text, Caret);
        if (caret >= _text.Length) return;
        Text = _text.Remove(caret, UnicodeText.NextBoundary(_text, caret) - caret);
    }

    /// <summary>Moves the caret one character left (negative) or right, never into the middle of one.</summary>
    public void MoveCaret(int direction)
    {
        int caret = UnicodeText.SnapToBoundary(_text, Caret);
        Caret = direction < 0 ? UnicodeText.PreviousBoundary(_text, caret) : UnicodeText.NextBoundary(_text, caret);
    }

    /// <summary>Gives the field the keyboard with the caret at the end, as a click into it does.</summary>
    public void Focus()
    {
        if (Focused) return;
        Focused = true;
        Caret = _text.Length;
    }

    /// <summary>An editing key: Backspace, Delete, Left, Right, Home or End change the text or move the caret (true); any other key is not the field's.</summary>
    public bool EditKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace: Backspace(); return true;
            case Key.Delete: Delete(); return true;
            case Key.Left: MoveCaret(-1); return true;
            case Key.Right: MoveCaret(+1); return true;
            case Key.Home: Caret = 0; return true;
            case Key.End: Caret = _text.Length; return true;
            default: return false;
        }
    }

    public void EndEdit()
    {
        Focused = false;
        OnEndEdit.Invoke(_text);
    }

    private string Limit(string s) =>
        CharacterLimit > 0 && s.Length > CharacterLimit && UnicodeText.CountElements(s) > CharacterLimit ? UnicodeText.FirstElements(s, CharacterLimit) : s;
}
