// One Parse Server on loopback, configured from the environment, with the two mail classes defined at
// start (clients may not create classes). Anyone may create a mail object; only the master key reads.
// No log files in the repository: errors reach the test's message through the console.
process.env.PARSE_SERVER_LOGS_FOLDER = 'null';
const { ParseServer } = require('parse-server');
const pgp = require('pg-promise')({ noWarnings: true });

function required(name) {
  const value = process.env[name];
  if (!value) {
    console.error(`missing environment variable ${name}`);
    process.exit(2);
  }
  return value;
}

const port = Number(required('PARSE_PORT'));
const databaseURI = required('PARSE_DATABASE_URI');
const database = pgp(databaseURI);
const mailClasses = ['Gmail', 'Gamil'];

// Parse notes a request id in _Idempotency as a write of its own, before the object: a repeat is answered
// "Duplicate request" even when the first request died in between. The game then asks again without the
// id header, and the request id its object carries decides (below). So these records only spare the
// database a repeat: a week covers a launch's retries and the launches of the days after; a record is
// deleted one TTL after it expires, so none is older than two weeks.
const idempotencyTtlSeconds = 7 * 24 * 3600;
const idempotencyCleanupMs = 3600 * 1000;

const mailClass = (className) => ({
  className,
  fields: { gmail: { type: 'String' }, requestId: { type: 'String' } },
  classLevelPermissions: {
    create: { '*': true },
    find: {},
    get: {},
    count: {},
    update: {},
    delete: {},
    addField: {},
    protectedFields: {},
  },
});

// Every object that carries a request id is stored once over both classes: a second insert with the same
// id fails as a duplicate value (Parse answers 137), in the insert's own transaction, so no crash of
// Parse can leave the id taken without its object. The lock orders two inserts of one id, so the second
// sees the first once it has committed.
const requestIdCheck = `
  SELECT pg_advisory_xact_lock(hashtext('paintdrop mail schema'));
  CREATE OR REPLACE FUNCTION paintdrop_mail_request_once() RETURNS trigger LANGUAGE plpgsql AS $$
  BEGIN
    IF NEW."requestId" IS NULL THEN
      RETURN NEW;
    END IF;
    PERFORM pg_advisory_xact_lock(hashtext('paintdrop mail request'), hashtext(NEW."requestId"));
    IF EXISTS (SELECT 1 FROM "Gmail" WHERE "requestId" = NEW."requestId")
       OR EXISTS (SELECT 1 FROM "Gamil" WHERE "requestId" = NEW."requestId") THEN
      RAISE unique_violation USING MESSAGE = 'the mail request ' || NEW."requestId" || ' is stored already';
    END IF;
    RETURN NEW;
  END $$;
  ${mailClasses.map((name) => `
  CREATE UNIQUE INDEX IF NOT EXISTS "${name}_unique_requestId" ON "${name}" ("requestId");
  CREATE OR REPLACE TRIGGER paintdrop_mail_request_once BEFORE INSERT ON "${name}"
    FOR EACH ROW EXECUTE FUNCTION paintdrop_mail_request_once();`).join('')}
`;

function deleteExpiredRequestIds() {
  database.none('SELECT idempotency_delete_expired_records();').catch((error) => {
    console.error('Cannot delete expired request ids:', error.message);
  });
}

ParseServer.startApp({
  appId: required('PARSE_APP_ID'),
  masterKey: required('PARSE_MASTER_KEY'),
  restAPIKey: required('PARSE_REST_KEY'),
  databaseURI,
  serverURL: `http://127.0.0.1:${port}/parse`,
  mountPath: '/parse',
  port,
  host: '127.0.0.1',
  allowClientClassCreation: false,
  idempotencyOptions: { paths: mailClasses.map((name) => `classes/${name}`), ttl: idempotencyTtlSeconds },
  verifyServerUrl: false,
  schema: {
    definitions: mailClasses.map(mailClass),
    lockSchemas: true,
    strict: true,
  },
  // Runs once the classes exist and before the server answers its first request.
  cloud: async () => {
    await database.tx((transaction) => transaction.multi(requestIdCheck));
    deleteExpiredRequestIds();
    setInterval(deleteExpiredRequestIds, idempotencyCleanupMs);
  },
}).catch((error) => {
  console.error('Parse Server failed to start:', error);
  process.exit(1);
});
