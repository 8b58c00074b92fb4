// Beatlane song delivery for nginx: the signed song addresses and the time service of the content
// server (src/ContentServer), under the same rules. deploy/nginx/README.md states the rules.
//
//   {base}{T}/{signature}/mp3/{id}.mp3               a song's music
//   {base}{T}/{signature}/mp3/reviewList/{id}r.mp3   its preview
//
// T is a wall-clock minute "yyyyMMddHHmm", signature the lower-case hex MD5 of signing string + T +
// directory + file name. The primary signing string's T is read in the zone of this nginx process
// (its TZ), the service signing string's T in UTC+8.

import crypto from 'crypto';

const MINUTE = 60000;
const HOUR = 60 * MINUTE;
const SERVICE_OFFSET = 8 * HOUR;
const DEFAULT_WINDOW_MINUTES = 30;

// Every UTC offset in use lies between -12 h and +14 h, so the instant a wall-clock minute starts
// lies within 14 h of that minute read as UTC.
const OFFSET_REACH = 14 * HOUR;

const SHAPE = /^([0-9]{12})\/([0-9a-f]{32})(?:(\/mp3\/)([0-9]{1,10}\.mp3)|(\/mp3\/reviewList\/)([0-9]{1,10}r\.mp3))$/;

// The part of the address after the base, or null when it has neither shape.
function parseAddress(relative) {
    const m = SHAPE.exec(relative);
    if (m === null || m[0].length !== relative.length) {
        return null;
    }

    return m[3] !== undefined
        ? { time: m[1], signature: m[2], directory: m[3], fileName: m[4] }
        : { time: m[1], signature: m[2], directory: m[5], fileName: m[6] };
}

function daysInMonth(year, month) {
    if (month === 2) {
        return (year % 4 === 0 && year % 100 !== 0) || year % 400 === 0 ? 29 : 28;
    }

    return [4, 6, 9, 11].indexOf(month) >= 0 ? 30 : 31;
}

// The minute named by the 12 digits as milliseconds of a clock that reads it in UTC, or null when
// the digits name no minute of the calendar (month 13, 30 February, 24:00, ...).
function wallMinute(text) {
    const year = +text.slice(0, 4);
    const month = +text.slice(4, 6);
    const day = +text.slice(6, 8);
    const hour = +text.slice(8, 10);
    const minute = +text.slice(10, 12);
    if (month < 1 || month > 12 || day < 1 || day > daysInMonth(year, month) || hour > 23 || minute > 59) {
        return null;
    }

    // Date.UTC, not the setUTC* methods (njs 0.7 shifts those by the local zone); it reads the years
    // 0-99 as 1900-1999, and every year before 1000 lies centuries outside any window, so those are
    // refused here instead.
    return year < 1000 ? null : Date.UTC(year, month - 1, day, hour, minute);
}

// Offset of this process's zone (TZ) from UTC at an instant, in milliseconds.
function localOffset(instant) {
    return -new Date(instant).getTimezoneOffset() * MINUTE;
}

function serviceOffset() {
    return SERVICE_OFFSET;
}

// The instants at which the wall-clock minute `wall` starts in a zone: none for a minute skipped
// when clocks go forward, two for one repeated when they go back, else one.
function minuteStarts(wall, offsetAt) {
    const starts = [];
    const offsets = [offsetAt(wall - OFFSET_REACH), offsetAt(wall + OFFSET_REACH)];
    for (let i = 0; i < offsets.length; i++) {
        const offset = offsets[i];
        if ((i === 0 || offset !== offsets[0]) && offsetAt(wall - offset) === offset) {
            starts.push(wall - offset);
        }
    }

    return starts;
}

// True when the minute named by `text` in the zone of `offsetAt` reaches into the span from `window`
// before `now` to as long after it: a clock at hh:mm:59 still counts as hh:mm.
function isWithin(text, offsetAt, now, window) {
    const wall = wallMinute(text);
    if (wall === null || Math.abs(wall - now) > window + 24 * HOUR) {
        return false;
    }

    const starts = minuteStarts(wall, offsetAt);
    for (let i = 0; i < starts.length; i++) {
        if (starts[i] <= now + window && starts[i] + MINUTE > now - window) {
            return true;
        }
    }

    return false;
}

function md5Hex(text) {
    return crypto.createHash('md5').update(text).digest('hex');
}

// Compares every character, so the time taken does not tell how much of a guess was right.
function sameText(a, b) {
    if (a.length !== b.length) {
        return false;
    }

    let diff = 0;
    for (let i = 0; i < a.length; i++) {
        diff |= a.charCodeAt(i) ^ b.charCodeAt(i);
    }

    return diff === 0;
}

// 'accepted', 'shape' (not a song address), 'window' (time outside the window for both signing
// strings), 'signature' (no signing string gives this signature) or 'unset' (a signing string or the
// window missing or unusable).
// `settings`: primaryKey, serviceKey, windowMinutes, and optionally primaryOffset (a function of an
// instant; this process's zone when absent).
function verdict(relative, now, settings) {
    const address = parseAddress(relative);
    if (address === null) {
        return { verdict: 'shape' };
    }

    if (!settings.primaryKey || !settings.serviceKey || !settings.windowMinutes) {
        return { verdict: 'unset' };
    }

    const window = settings.windowMinutes * MINUTE;
    const signers = [
        [settings.primaryKey, settings.primaryOffset || localOffset],
        [settings.serviceKey, serviceOffset],
    ];
    let inWindow = false;
    for (let i = 0; i < signers.length; i++) {
        if (!isWithin(address.time, signers[i][1], now, window)) {
            continue;
        }

        inWindow = true;
        const expected = md5Hex(signers[i][0] + address.time + address.directory + address.fileName);
        if (sameText(expected, address.signature)) {
            return { verdict: 'accepted', file: address.directory.slice(1) + address.fileName };
        }
    }

    return { verdict: inWindow ? 'signature' : 'window' };
}

function setting(r, variable, environment) {
    const value = r.variables[variable];
    if (value !== undefined && value !== '') {
        return value;
    }

    const fromEnvironment = process.env[environment];
    return fromEnvironment === undefined ? '' : fromEnvironment;
}

// The window is a whole number of minutes, at least 1; anything else set there is a mistake that
// refuses every song (as the embedded server refuses to start) rather than a guess.
function windowMinutesOf(r) {
    const text = setting(r, 'beatlane_window_minutes', 'BEATLANE_WINDOW_MINUTES').trim();
    if (text === '') {
        return DEFAULT_WINDOW_MINUTES;
    }

    const minutes = /^[0-9]{1,6}$/.test(text) ? parseInt(text, 10) : 0;
    return minutes >= 1 ? minutes : null;
}

function settingsOf(r) {
    return {
        primaryKey: setting(r, 'beatlane_primary_key', 'BEATLANE_PRIMARY_KEY'),
        serviceKey: setting(r, 'beatlane_service_key', 'BEATLANE_SERVICE_KEY'),
        windowMinutes: windowMinutesOf(r),
    };
}

// The request path exactly as the client sent it (never decoded or tidied), without the query.
function rawPath(r) {
    const target = r.variables.request_uri || '';
    const query = target.indexOf('?');
    return query < 0 ? target : target.slice(0, query);
}

function basePath(r) {
    const base = setting(r, 'beatlane_base_path', 'BEATLANE_BASE_PATH').trim().replace(/^\/+|\/+$/g, '');
    return base.length === 0 ? '/' : '/' + base + '/';
}

// js_set $beatlane_song: the library file ("mp3/1021.mp3") a request may have, "" when it is
// refused, "-" when the path is not under the base at all.
function songFile(r) {
    const path = rawPath(r);
    const base = basePath(r);
    if (path.slice(0, base.length) !== base) {
        return '-';
    }

    const settings = settingsOf(r);
    const result = verdict(path.slice(base.length), Date.now(), settings);
    if (result.verdict === 'accepted') {
        return result.file;
    }

    if (result.verdict === 'unset') {
        r.error(settings.windowMinutes
            ? 'Beatlane signing strings are not set (beatlane_primary_key, beatlane_service_key); every song is refused'
            : 'Beatlane window (beatlane_window_minutes) is not a whole number of minutes from 1; every song is refused');
    }

    return '';
}

// js_set $beatlane_logged_path: the request path for the access log, signature masked.
function loggedPath(r) {
    return rawPath(r).replace(/\/[0-9a-fA-F]{32}(?=\/)/g, '/********************************');
}

// js_content for /time: the server's clock for devices whose own clock is off.
function time(r) {
    const answer = {
        api: 'beatlane.time',
        v: '1.0',
        ret: ['SUCCESS'],
        data: { t: String(Date.now()) },
    };
    r.headersOut['Content-Type'] = 'application/json; charset=utf-8';
    r.headersOut['Cache-Control'] = 'no-store';
    r.return(200, JSON.stringify(answer));
}

export default { songFile, loggedPath, time, verdict, parseAddress, isWithin };
