/*
 * Parses a JSON text in one pass by recursive descent. Value looks at the next character and hands
 * over to Obj, Arr, Str, Num or Word, and Obj and Arr call Value again for what they contain. They
 * share the position _i and leave it just behind what they have read, while Skip passes the blanks
 * between. Errors are FormatExceptions, which FileModel.Read turns into the model's Error.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace PackageGen
{
    /// <summary>
    /// A small JSON reader: objects become Dictionary&lt;string, object&gt;, arrays List&lt;object&gt;, numbers double,
    /// plus string, bool and null. The generator only needs the members' names and kinds; the runtime loader
    /// validates everything else.
    /// </summary>
    internal sealed class MiniJson
    {
        readonly string _s;
        int _i;

        MiniJson(string s) { _s = s; }

        /// <summary>
        /// The text must not be null. Exactly one value is allowed: "{} x" fails at the x, while
        /// trailing blanks and comments pass.
        /// </summary>
        public static object Parse(string text)
        {
            var p = new MiniJson(text);
            p.Skip();
            var v = p.Value();
            p.Skip();
            if (p._i < p._s.Length) throw p.Fail("unexpected text after the value");
            return v;
        }

        FormatException Fail(string what)
        {
            int line = 1, col = 1;
            for (int k = 0; k < _i && k < _s.Length; k++)
            {
                if (_s[k] == '\n') { line++; col = 1; }
                else col++;
            }
            return new FormatException(what + " at line " + line + ", column " + col);
        }

        void Skip()
        {
            while (_i < _s.Length)
            {
                char c = _s[_i];
                // A byte order mark and // comments are skipped too, beyond what standard JSON
                // allows. The comment loop stops at the line break, which the next turn takes.
                if (c == ' ' || c == '\t' || c == '\r' || c == '\n' || c == '\uFEFF') _i++;
                else if (c == '/' && _i + 1 < _s.Length && _s[_i + 1] == '/')
                    while (_i < _s.Length && _s[_i] != '\n') _i++;
                else break;
            }
        }

        object Value()
        {
            if (_i >= _s.Length) throw Fail("unexpected end");
            char c = _s[_i];
            if (c == '{') return Obj();
            if (c == '[') return Arr();
            if (c == '"') return Str();
            if (c == '-' || (c >= '0' && c <= '9')) return Num();
            if (Word("true")) return true;
            if (Word("false")) return false;
            if (Word("null")) return null;
            throw Fail("unexpected character '" + c + "'");
        }

        bool Word(string w)
        {
            // Near the end of the text the shorter rest compares as different, so no length test
            // is needed. What follows the word is left to the caller: "truex" fails at the x.
            if (string.CompareOrdinal(_s, _i, w, 0, w.Length) != 0) return false;
            _i += w.Length;
            return true;
        }

        Dictionary<string, object> Obj()
        {
            var d = new Dictionary<string, object>(StringComparer.Ordinal);
            _i++;
            Skip();
            if (_i < _s.Length && _s[_i] == '}') { _i++; return d; }
            while (true)
            {
                Skip();
                if (_i >= _s.Length || _s[_i] != '"') throw Fail("expected a member name");
                var key = Str();
                Skip();
                if (_i >= _s.Length || _s[_i] != ':') throw Fail("expected ':'");
                _i++;
                Skip();
                // A repeated name overwrites the earlier value.
                d[key] = Value();
                Skip();
                // A comma demands another member, so a trailing one fails with "expected a member
                // name".
                if (_i < _s.Length && _s[_i] == ',') { _i++; continue; }
                if (_i < _s.Length && _s[_i] == '}') { _i++; return d; }
                throw Fail("expected ',' or '}'");
            }
        }

        List<object> Arr()
        {
            var list = new List<object>();
            _i++;
            Skip();
            if (_i < _s.Length && _s[_i] == ']') { _i++; return list; }
            while (true)
            {
                Skip();
                list.Add(Value());
                Skip();
                if (_i < _s.Length && _s[_i] == ',') { _i++; continue; }
                if (_i < _s.Length && _s[_i] == ']') { _i++; return list; }
                throw Fail("expected ',' or ']'");
            }
        }

        string Str()
        {
            var sb = new StringBuilder();
            _i++;
            while (_i < _s.Length)
            {
                char c = _s[_i++];
                if (c == '"') return sb.ToString();
                if (c != '\\') { sb.Append(c); continue; }
                if (_i >= _s.Length) break;
                char e = _s[_i++];
                switch (e)
                {
                    case 'n': sb.Append('\n'); break;
                    case 't': sb.Append('\t'); break;
                    case 'r': sb.Append('\r'); break;
                    case 'b': sb.Append('\b'); break;
                    case 'f': sb.Append('\f'); break;
                    case 'u':
                        if (_i + 4 > _s.Length) throw Fail("bad \\u escape");
                        // Each escape is one UTF-16 unit, so a character outside the basic plane
                        // takes two in a row. For digits that are not hexadecimal int.Parse itself
                        // throws the FormatException.
                        sb.Append((char)int.Parse(_s.Substring(_i, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                        _i += 4;
                        break;
                    // Covers the quote, backslash and slash, and keeps any other character without
                    // its backslash.
                    default: sb.Append(e); break;
                }
            }
            throw Fail("unterminated text");
        }

        double Num()
        {
            // Takes every character a number may contain, in any order, and leaves the verdict to
            // TryParse: "1-2" is read whole and then refused.
            int start = _i;
            while (_i < _s.Length && "+-0123456789.eE".IndexOf(_s[_i]) >= 0) _i++;
            double d;
            if (!double.TryParse(_s.Substring(start, _i - start), NumberStyles.Float, CultureInfo.InvariantCulture, out d))
                throw Fail("bad number");
            return d;
        }
    }
}
